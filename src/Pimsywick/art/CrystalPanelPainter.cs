/*
 * Paints the crystal panels' pictures in code, each on its own canvas of fixed size. All pairs
 * every picture name with a function that draws it, so nothing is painted until a caller runs that
 * function. Body and Lid draw onto a canvas they are given, which lets the separate box and lid
 * pictures and the combined gift button share the same shapes. The remaining painters stand alone
 * and share only the colours.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The crystal panels' pictures: the bonus gift box and its lid, the heap of crystals that rises out of it, the
/// clock of the wait, the gift box button of a ready bonus, and the advert-for-crystals offer.
/// </summary>
internal static class CrystalPanelPainter
{
    private static readonly SKColor Mint = Ink.Rgb(0xA8DEC8), Rose = Ink.Rgb(0xF28BAA), Pink = Ink.Rgb(0xF7A8C4),
        Cream = Ink.Rgb(0xFFFAF6), Edge = Ink.Rgb(0xF2C6D6), Sky = Ink.Rgb(0x9CC4EE);

    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            // The box is centred on its 380 wide canvas and the lid on its 420 wide one. The lid
            // is given y = 150, the canvas's bottom edge, because Lid draws upwards from y while
            // Body draws downwards.
            yield return ("ui/crystal/box", () => ArtCanvas.Render(380, 300, c => Body(c, 190, 0)));
            yield return ("ui/crystal/lid", () => ArtCanvas.Render(420, 150, c => Lid(c, 210, 150)));
            yield return ("ui/crystal/pile", Pile);
            yield return ("ui/crystal/clock", Clock);
            yield return ("ui/crystal/gift", Gift);
            yield return ("ui/crystal/offer", Offer);
        }
    }

    // The box body, its top edge at y.
    private static void Body(SKCanvas c, float cx, float y)
    {
        // The box covers y + 10 to y + 290. The ribbon has the same top and height and is painted
        // after it, so it runs the full height of the front.
        using var body = Ink.RoundRect(cx - 170, y + 10, 340, 280, 30);
        Ink.Shape(c, body, Mint, 7, null, 0.18f);
        using var ribbon = Ink.RoundRect(cx - 30, y + 10, 60, 280, 8);
        Ink.Shape(c, ribbon, Rose, 5, null, 0.1f);
        using var s = Ink.Sparkle(cx - 105, y + 110, 22);
        Ink.Flat(c, s, Palette.White, 0);
    }

    // The lid with its bow, the lid's bottom at y.
    private static void Lid(SKCanvas c, float cx, float y)
    {
        // The plate spans y - 80 to y - 6 and is 400 wide against the body's 340, so it overhangs
        // by 30 on each side when both share a centre.
        using var lid = Ink.RoundRect(cx - 200, y - 80, 400, 74, 24);
        Ink.Shape(c, lid, Ink.Lighter(Mint, 0.15f), 7, null, 0.15f);
        using var band = Ink.RoundRect(cx - 32, y - 80, 64, 74, 8);
        Ink.Shape(c, band, Rose, 5, null, 0.1f);
        using var left = Ink.Heart(cx - 48, y - 108, 70);
        using var right = Ink.Heart(cx + 48, y - 108, 70);
        Ink.Shape(c, left, Pink, 5, null, 0.15f);
        Ink.Shape(c, right, Pink, 5, null, 0.15f);
        // The knot comes last so that it lies over the inner sides of both hearts.
        Ink.Circle(c, cx, y - 96, 18, Rose, 4, Ink.OutlineOf(Rose));
    }

    private static PixelImage Pile() => ArtCanvas.Render(360, 300, c =>
    {
        Ink.Glow(c, 180, 150, 150, new SKColor(200, 240, 255, 140));
        (float x, float y, float r)[] gems = [(180, 110, 78), (95, 170, 54), (265, 170, 54), (130, 240, 40), (230, 240, 40), (180, 250, 32)];
        // Gems are painted in list order, so the small ones at the bottom overlap the large one
        // behind them. Apart from the two on the middle line they come in pairs mirrored about x =
        // 180.
        foreach (var (x, y, r) in gems) UiPainter.Crystal(c, x, y, r);
        using var s1 = Ink.Sparkle(300, 60, 22); Ink.Flat(c, s1, Palette.Gold, 3, Palette.White);
        using var s2 = Ink.Sparkle(50, 80, 16); Ink.Flat(c, s2, Palette.White, 0);
    });

    private static PixelImage Clock() => ArtCanvas.Render(190, 190, c =>
    {
        Ink.Circle(c, 95, 99, 82, Ink.Darker(Sky, 0.15f));
        Ink.Circle(c, 95, 95, 82, Sky, 6, Ink.Darker(Sky, 0.25f));
        Ink.Circle(c, 95, 95, 62, Cream, 0);
        using var tick = Ink.Line(Edge, 6);
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart, start at three o'clock and run clockwise because y
            // grows downwards. For i = 3 the mark goes from (95, 145) to (95, 153), the six
            // o'clock place, inside the face's radius of 62.
            float a = i * MathF.PI / 6;
            c.DrawLine(95 + MathF.Cos(a) * 50, 95 + MathF.Sin(a) * 50, 95 + MathF.Cos(a) * 58, 95 + MathF.Sin(a) * 58, tick);
        }
        using var hand = Ink.Line(Ink.Rgb(0x6B4A5E), 9);
        c.DrawLine(95, 95, 95, 52, hand);
        c.DrawLine(95, 95, 128, 110, hand);
        // Painted after the hands to cover the point where they meet.
        Ink.Circle(c, 95, 95, 9, Rose);
    });

    private static PixelImage Gift() => ArtCanvas.Render(300, 300, c =>
    {
        Ink.Glow(c, 150, 160, 150, Ink.Alpha(Palette.Gold, 0.55f));
        c.Save();
        // The shift undoes the scaled centre: 150 - 0.62 * 190 = 32.2, and the body's centre then
        // lands at 32.2 + 117.8 = 150.
        c.Translate(150 - 0.62f * 190, 110);
        c.Scale(0.62f);
        Body(c, 190, 0);
        c.Restore();
        c.Save();
        // Restore has cleared the body's transform, otherwise the two scales would multiply. The
        // lid's base line lands at 23 + 0.62 * 150 = 116, where the body begins (110 + 6.2), so
        // changing the scale or either height means rechecking this join.
        c.Translate(150 - 0.62f * 210, 116 - 0.62f * 150);
        c.Scale(0.62f);
        Lid(c, 210, 150);
        c.Restore();
        using var s = Ink.Sparkle(250, 60, 26); Ink.Flat(c, s, Palette.White, 3, Palette.Gold);
    });

    private static PixelImage Offer() => ArtCanvas.Render(560, 300, c =>
    {
        using var screen = Ink.RoundRect(20, 40, 250, 190, 30);
        Ink.Shape(c, screen, Pink, 7, Palette.White, 0.15f);
        using var play = new SKPath();
        // The triangle's tip is at y = 135, the middle of the screen, which spans 40 to 230.
        play.MoveTo(115, 95); play.LineTo(190, 135); play.LineTo(115, 175); play.Close();
        Ink.Flat(c, play, Palette.White, 0);
        using var stand = Ink.RoundRect(110, 236, 70, 22, 10);
        Ink.Flat(c, stand, Ink.Darker(Pink, 0.1f), 0);
        using var arrow = new SKPath();
        // Seven points trace the arrow clockwise from the shaft's top left. The shaft is 30 high
        // and the head 80, both centred on y = 140.
        arrow.MoveTo(290, 125); arrow.LineTo(340, 125); arrow.LineTo(340, 100); arrow.LineTo(385, 140); arrow.LineTo(340, 180); arrow.LineTo(340, 155); arrow.LineTo(290, 155); arrow.Close();
        Ink.Shape(c, arrow, Rose, 5, Palette.White, 0.15f);
        UiPainter.Crystal(c, 470, 130, 70);
        UiPainter.Crystal(c, 420, 215, 36);
        UiPainter.Crystal(c, 520, 220, 30);
    });
}
