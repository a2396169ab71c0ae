using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's late screen, its pictures painted in the background: a backdrop, and a small picture whose painting
/// waits (<see cref="LatePicture"/>) shown after a few frames (<see cref="LateCaptures"/>). Frames go on being drawn while it is missing; once
/// it is painted and shown, the screen rests.
/// </summary>
internal static class LateScreen
{
    public const string Name = "Late";

    public static void Build(Node root)
    {
        Backdrop.Add(root);
        var late = root.CreateChild("late", 200, 300, 128, 64);
        late.AddComponent<Image>().Sprite = LatePicture.Path;
        late.SetActive(false);
    }
}
