/*
 * Draws the collection book's interface pictures in code and offers them through All as pairs of a
 * name and a painter. A caller walks the pairs and invokes a painter when it wants that picture;
 * the painter then gives ArtCanvas.Render a size and a drawing callback. Inside a callback the
 * coordinates are fixed pixels and shapes are laid from back to front, so the order of the
 * statements decides what covers what. The painters share the read-only colours and two helpers,
 * OpenBook and Pill, and keep no other state.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The collection book's pictures: its card (a lilac-bound album page), the title ribbon with an open book, a
/// level tab and the frame that marks the chosen one, a cell of the grid, and the pills of the count and the page.
/// </summary>
internal static class BookPainter
{
    private static readonly SKColor Lilac = Ink.Rgb(0xC9B3EE), Cream = Ink.Rgb(0xFFFAF6), Rose = Ink.Rgb(0xF28BAA),
        Blush = Ink.Rgb(0xFFF0F5), Edge = Ink.Rgb(0xE7D3F0), Sand = Ink.Rgb(0xFFD98A);

    /// <summary>
    /// Walking the sequence paints nothing, because each entry only carries a delegate. Nothing is
    /// kept here, so invoking a delegate twice calls ArtCanvas.Render twice.
    /// </summary>
    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/book/card", Card);
            yield return ("ui/book/title", Title);
            yield return ("ui/book/tab", Tab);
            yield return ("ui/book/tabFrame", TabFrame);
            yield return ("ui/book/tabBadge", () => ArtCanvas.Render(50, 50, c => Ink.Circle(c, 25, 25, 21, Lilac, 4, Palette.White)));
            yield return ("ui/book/cell", Cell);
            yield return ("ui/book/count", Count);
            yield return ("ui/book/page", () => Pill(200, 100, Palette.White, Edge));
        }
    }

    // An album page: a lilac binding round a cream page, stitched, with little hearts in the corners.
    private static PixelImage Card() => ArtCanvas.Render(980, 1640, c =>
    {
        const int w = 980, h = 1640;
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawRoundRect(14, 20, w - 28, h - 28, 52, 52, shadow);
        using var binding = Ink.RoundRect(10, 10, w - 20, h - 26, 52);
        Ink.Shape(c, binding, Lilac, 0, null, 0.08f);
        // Lies 16 pixels inside the binding on all four sides: the binding spans 10 to 970 across
        // and 10 to 1624 down, the page 26 to 954 and 26 to 1608. The corner radius shrinks with
        // each layer, 52, 40, then 30 for the stitching, so the rims keep an even look round the
        // corners.
        using var page = Ink.RoundRect(26, 26, w - 52, h - 58, 40);
        Ink.Shape(c, page, Cream, 0, null, 0.03f);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Alpha(Lilac, 0.9f), PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        c.DrawRoundRect(40, 40, w - 80, h - 86, 30, 30, dash);
        // a soft band behind the tabs and the count
        using var band = Ink.RoundRect(56, 180, w - 112, 420, 34);
        Ink.Flat(c, band, Blush, 0);
        // Set in from the edges by w and h, so the hearts follow the card's size; with 980 by 1640
        // the lower pair is centred at y 1548.
        foreach (var (x, y) in new[] { (74f, 74f), (w - 74f, 74f), (74f, h - 92f), (w - 74f, h - 92f) })
        {
            using var heart = Ink.Heart(x, y, 26);
            Ink.Flat(c, heart, Ink.Alpha(Rose, 0.55f), 0);
        }
    });

    // A ribbon with folded ends, an open book in its middle and sparkles either side.
    private static PixelImage Title() => ArtCanvas.Render(640, 150, c =>
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            // The tails come before the ribbon, which hides their inner ends. On the right x is
            // 590, so the tail starts at 550, under a ribbon that ends at 570, and its notch is
            // cut back from 635 to 610.
            float x = 320 + side * 270;
            tail.MoveTo(x - side * 40, 40); tail.LineTo(x + side * 45, 40); tail.LineTo(x + side * 20, 85);
            tail.LineTo(x + side * 45, 130); tail.LineTo(x - side * 40, 130); tail.Close();
            Ink.Shape(c, tail, Ink.Darker(Lilac, 0.12f), 5, null, 0.1f);
        }
        using var ribbon = Ink.RoundRect(70, 20, 500, 100, 30);
        Ink.Shape(c, ribbon, Lilac, 6, null, 0.15f);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 200), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        c.DrawRoundRect(84, 32, 472, 76, 22, 22, stitch);
        OpenBook(c, 320, 72);
        for (int i = 0; i < 3; i++)
        {
            // The two rows mirror each other about x 320 and shrink towards the book: 150, 198,
            // 246 on the left with sizes 12, 10, 8, and 490, 442, 394 on the right. The innermost
            // pair falls within the cover's span of 240 to 400, so it must be drawn after the
            // book.
            using var l = Ink.Sparkle(150 + i * 48, 72 + (i % 2) * 10 - 5, 12 - i * 2); Ink.Flat(c, l, Palette.White, 0);
            using var r = Ink.Sparkle(490 - i * 48, 72 + (i % 2) * 10 - 5, 12 - i * 2); Ink.Flat(c, r, Palette.White, 0);
        }
    });

    // Two white pages on a rose cover, a heart on the right-hand page.
    private static void OpenBook(SKCanvas c, float x, float y)
    {
        // The book is centred on (x, y) and reaches 80 units to either side. The leaves stop at
        // 70, which leaves a 10-unit rim of cover showing at the outer edges.
        using var cover = new SKPath();
        cover.MoveTo(x - 80, y - 30); cover.QuadTo(x - 40, y - 42, x, y - 28); cover.QuadTo(x + 40, y - 42, x + 80, y - 30);
        cover.LineTo(x + 80, y + 40); cover.QuadTo(x + 40, y + 28, x, y + 42); cover.QuadTo(x - 40, y + 28, x - 80, y + 40); cover.Close();
        Ink.Shape(c, cover, Rose, 4, null, 0.1f);
        foreach (int side in new[] { -1, 1 })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(x, y - 22); leaf.QuadTo(x + side * 36, y - 36, x + side * 70, y - 24);
            leaf.LineTo(x + side * 70, y + 30); leaf.QuadTo(x + side * 36, y + 20, x, y + 34); leaf.Close();
            Ink.Flat(c, leaf, Palette.White, 3, Ink.Darker(Rose, 0.2f));
        }
        using var lines = Ink.Line(Ink.Alpha(Lilac, 0.8f), 3);
        // Each line rises 4 units towards the spine, to follow the slope of the left-hand page.
        for (int i = 0; i < 3; i++) c.DrawLine(x - 58, y - 10 + i * 12, x - 14, y - 14 + i * 12, lines);
        using var heart = Ink.Heart(x + 36, y + 2, 28);
        Ink.Flat(c, heart, Rose, 0);
    }

    private static PixelImage Tab() => ArtCanvas.Render(116, 116, c =>
    {
        // Its bottom edge is at 111 and the white top's at 103, so a darker strip of 8 pixels
        // stays visible and gives the tab its thickness.
        using var under = Ink.RoundRect(5, 11, 106, 100, 26);
        Ink.Flat(c, under, Ink.Darker(Edge, 0.12f), 0);
        using var top = Ink.RoundRect(5, 5, 106, 98, 26);
        Ink.Shape(c, top, Palette.White, 4, Edge, 0.05f);
    });

    // A thick rose frame with a gold star on its corner: the level shown.
    private static PixelImage TabFrame() => ArtCanvas.Render(132, 132, c =>
    {
        using var box = Ink.RoundRect(8, 8, 116, 116, 30);
        // The box is only stroked, never filled, so the middle of the frame stays unpainted.
        Ink.Stroke(c, box, Rose, 9);
        using var inner = Ink.RoundRect(15, 15, 102, 102, 24);
        Ink.Stroke(c, inner, Ink.Alpha(Palette.White, 0.9f), 3);
        using var star = Ink.Star(110, 22, 19);
        Ink.Shape(c, star, Sand, 3, Palette.White, 0.15f);
    });

    private static PixelImage Cell() => ArtCanvas.Render(196, 196, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 36), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawRoundRect(10, 14, 176, 176, 32, 32, shadow);
        using var box = Ink.RoundRect(8, 8, 180, 178, 32);
        Ink.Shape(c, box, Palette.White, 5, Edge, 0.04f);
    });

    // The count's pill, with a small open book where the number starts.
    private static PixelImage Count() => ArtCanvas.Render(360, 100, c =>
    {
        using var pill = Ink.RoundRect(6, 6, 348, 86, 43);
        Ink.Shape(c, pill, Palette.White, 4, Edge, 0.04f);
        c.Save();
        // Translate has to come before Scale: this way the book's centre lands on (62, 50), while
        // the other order would shrink the offset too. At 0.42 the 160-unit cover is about 67
        // pixels wide, from 28 to 96.
        c.Translate(62, 50);
        c.Scale(0.42f);
        OpenBook(c, 0, 0);
        c.Restore();
    });

    private static PixelImage Pill(int w, int h, SKColor fill, SKColor edge) => ArtCanvas.Render(w, h, c =>
    {
        // Half the height as radius makes the ends full half circles: a 200 by 100 picture gets a
        // body of 188 by 86 with radius 43. Dividing by 2f keeps the half when the height is odd.
        using var pill = Ink.RoundRect(6, 6, w - 12, h - 14, (h - 14) / 2f);
        Ink.Shape(c, pill, fill, 4, edge, 0.04f);
    });
}
