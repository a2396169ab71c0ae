using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's giant-text screen: one dark "W" so large (about 1,700 window pixels at 540 × 960) that no glyph page
/// could hold its glyph at that size, over the light backdrop.
/// </summary>
internal static class GiantTextScreen
{
    public const string Name = "Giant";

    public static void Build(Node root)
    {
        Backdrop.Add(root);

        var label = root.CreateChild("giant", 0, 0, 6000, 6000).AddComponent<Label>();
        label.Text = "W";
        label.FontSize = 3400;
        label.Color = Color.FromBytes(40, 20, 60);
    }
}
