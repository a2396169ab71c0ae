/*
 * Builds a static screen from four children of the given root, two flat colour panels and two
 * labels, with no controller and no tap handling.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens;

/// <summary>The first screen until the start screens exist: a soft background, the title and a line of text.</summary>
public static class PlaceholderScreen
{
    public const string Name = "S_Placeholder";

    public static void Build(Node root)
    {
        // No sprite is set, so DrawWithoutSprite is what lets the plain colour show.
        var background = root.CreateChild("background", 0, 0, 1080, 1920).AddComponent<Image>();
        background.DrawWithoutSprite = true;
        background.Color = Color.FromBytes(253, 226, 236);
        background.RaycastTarget = false;

        // Centred at y 120 and 520 high, the band spans -140 to 380, which holds both labels.
        var band = root.CreateChild("band", 0, 120, 1080, 520).AddComponent<Image>();
        band.DrawWithoutSprite = true;
        band.Color = Color.FromBytes(255, 245, 250, 200);
        band.RaycastTarget = false;

        var title = root.CreateChild("title", 0, 220, 1000, 220).AddComponent<Label>();
        title.Text = "Pimsywick";
        title.FontSize = 150;
        title.Color = Color.FromBytes(214, 77, 135);
        title.Outline = Color.White;

        // Spans y -60 to 100, ten units under the title's lower edge at 110.
        var line = root.CreateChild("subtitle", 0, 20, 900, 160).AddComponent<Label>();
        line.Text = "Merge boxes, dress the doll — coming soon.";
        line.FontSize = 52;
        line.Color = Color.FromBytes(110, 70, 100);
    }
}
