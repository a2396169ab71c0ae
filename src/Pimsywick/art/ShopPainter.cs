/*
 * Paints the pictures of the box shop and of unlocking an item. All yields a name and a painter
 * method for each, and nothing is drawn until a caller invokes the painter. Each method draws in
 * the pixels of its own canvas, from back to front, so later shapes hide the joints of earlier
 * ones. Title also calls BoxPainter for the little boxes on its ribbon.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The box shop's and the item unlock's pictures: the shop's title ribbon, the card of one shop entry, the
/// hourglass beside a waiting time and the lock badge over an item offered for unlocking.
/// </summary>
internal static class ShopPainter
{
    private static readonly SKColor Peach = Ink.Rgb(0xFFC9A8), Rose = Ink.Rgb(0xF28BAA), Cream = Ink.Rgb(0xFFFAF6),
        Edge = Ink.Rgb(0xF2C6D6), Sky = Ink.Rgb(0x9CC4EE), Sand = Ink.Rgb(0xFFD98A);

    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/shop/title", Title);
            yield return ("ui/shop/row", Row);
            yield return ("ui/shop/wait", Hourglass);
            yield return ("ui/shop/unlock", UnlockBadge);
        }
    }

    // A ribbon with folded ends and a row of little boxes on it.
    private static PixelImage Title() => ArtCanvas.Render(700, 150, c =>
    {
        // The sign of side mirrors one set of points about x 350. On the right, x is 650, the
        // outer corners are at 695 and the notch at 670. The inner ends at 90 and 610 disappear
        // under the band, which spans 70 to 630 and is drawn afterwards.
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            float x = 350 + side * 300;
            tail.MoveTo(x - side * 40, 40); tail.LineTo(x + side * 45, 40); tail.LineTo(x + side * 20, 85);
            tail.LineTo(x + side * 45, 130); tail.LineTo(x - side * 40, 130); tail.Close();
            Ink.Shape(c, tail, Ink.Darker(Peach, 0.12f), 5, null, 0.1f);
        }
        using var band = Ink.RoundRect(70, 20, 560, 100, 30);
        Ink.Shape(c, band, Peach, 6, null, 0.15f);
        for (int i = 0; i < 3; i++)
        {
            // Save and Restore around each box keep the offsets from adding up, so the boxes start
            // at x 230, 320 and 410.
            c.Save();
            c.Translate(230 + i * 90, 22);
            c.Scale(0.6f);
            BoxPainter.Draw(c, 6 + i * 4);
            c.Restore();
        }
        using var s1 = Ink.Sparkle(120, 70, 16); Ink.Flat(c, s1, Palette.White, 0);
        using var s2 = Ink.Sparkle(580, 70, 16); Ink.Flat(c, s2, Palette.White, 0);
    });

    private static PixelImage Row() => ArtCanvas.Render(820, 200, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawRoundRect(10, 14, 800, 178, 36, 36, shadow);
        using var card = Ink.RoundRect(8, 6, 804, 180, 36);
        Ink.Flat(c, card, Cream, 5, Edge);
        Ink.Circle(c, 120, 96, 78, Ink.Rgb(0xFFF0F5), 0);
    });

    private static PixelImage Hourglass() => ArtCanvas.Render(80, 100, c =>
    {
        using var glass = new SKPath();
        glass.MoveTo(18, 14); glass.LineTo(62, 14); glass.LineTo(44, 50); glass.LineTo(62, 86); glass.LineTo(18, 86); glass.LineTo(36, 50); glass.Close();
        Ink.Flat(c, glass, Ink.Alpha(Sky, 0.55f), 4, Ink.Darker(Sky, 0.3f));
        using var sand = new SKPath();
        // The sand stays within the lower bulb: at y 84 the glass spans 19 to 61 and the sand 26
        // to 54.
        sand.MoveTo(26, 84); sand.LineTo(54, 84); sand.LineTo(40, 64); sand.Close();
        Ink.Flat(c, sand, Sand, 0);
        // The caps cover y 4 to 16 and 84 to 96, so they come last to hide the glass ends at 14
        // and 86.
        foreach (float y in new[] { 10f, 90f })
        {
            using var cap = Ink.RoundRect(10, y - 6, 60, 12, 6);
            Ink.Flat(c, cap, Rose, 3, Ink.OutlineOf(Rose));
        }
    });

    // An open padlock with a sparkle: the item is about to be freed.
    private static PixelImage UnlockBadge() => ArtCanvas.Render(120, 120, c =>
    {
        Ink.Circle(c, 60, 62, 54, Rose, 5, Palette.White);
        using var shackle = new SKPath();
        // The arc starts at the left, 180 degrees, and sweeps over the top to the right. Both ends
        // are at y 40, 12 pixels above the body's top edge, so the lock looks open.
        shackle.AddArc(new SKRect(40, 22, 76, 58), 180, 180);
        shackle.MoveTo(40, 40); shackle.LineTo(40, 30);
        Ink.Stroke(c, shackle, Palette.White, 8);
        using var body = Ink.RoundRect(34, 52, 52, 40, 8);
        Ink.Flat(c, body, Palette.White, 0);
        Ink.Circle(c, 60, 70, 6, Rose);
        using var s = Ink.Sparkle(92, 32, 12); Ink.Flat(c, s, Sand, 0);
    });
}
