using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>The light backdrop over the whole canvas that the probe's screens are drawn on.</summary>
internal static class Backdrop
{
    public static readonly Color Tint = Color.FromBytes(250, 232, 240);

    /// <summary>Adds it under <paramref name="root"/> as "backdrop": a plain tint that takes no taps.</summary>
    public static Image Add(Node root)
    {
        var back = root.CreateChild("backdrop", 0, 0, 1080, 1920).AddComponent<Image>();
        back.DrawWithoutSprite = true;
        back.Color = Tint;
        back.RaycastTarget = false;
        return back;
    }
}
