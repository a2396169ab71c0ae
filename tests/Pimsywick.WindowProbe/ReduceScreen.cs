using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's reduce screen: the large halves picture shown at half its size (at 540 × 960, half a window pixel a
/// picture pixel); <see cref="ReduceCaptures"/> then shows it at its own size.
/// </summary>
internal static class ReduceScreen
{
    public const string Name = "Reduce";

    /// <summary>The picture's rectangle in canvas units when it is shown at its own size (centred).</summary>
    public const float LargeWidth = 512, LargeHeight = 256;

    public static void Build(Node root)
    {
        Backdrop.Add(root);
        root.CreateChild("picture", 0, 0, LargeWidth / 2, LargeHeight / 2).AddComponent<Image>().Sprite = HalvesPicture.LargePath;
    }
}
