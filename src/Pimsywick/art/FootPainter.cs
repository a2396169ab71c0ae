using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Shoes and socks on both feet.</summary>
internal static class FootPainter
{
    private static PixelImage Canvas(Action<SKCanvas> paint) => ArtCanvas.Render(DollLayout.CanvasWidth, DollLayout.CanvasHeight, paint);

    private static SKColor Colour(int id, int salt) => Palette.Pick(Palette.Cloth, id / 1000 % 100 * 3 + id / 10 % 10 * 5 + id % 10 * 7 + salt);

    public static PixelImage Shoes(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100;
        var colour = Colour(id, 2);
        float shaft = s switch { 2 => 800, 6 => 730, 7 => 790, 12 => 845, 3 => 872, _ => 866 };
        float e = s is 10 or 11 ? 9 : 6;
        foreach (int side in new[] { -1, 1 })
        {
            using var foot = DollFigure.Foot(side, e);
            using var leg = DollFigure.LegBand(side, shaft, 886, s is 2 or 6 or 7 or 12 ? 5 : 3);
            using var shoe = foot.Op(leg, SKPathOp.Union) ?? new SKPath(foot);
            if (s == 3)
            {
                // sandals: straps only
                using var sole = Ink.RoundRect(DollFigure.Mirror(290, side) - 18, 900, 36, 12, 6);
                Ink.Shape(c, sole, Ink.Darker(colour, 0.15f), 3);
                using var strap = Ink.Line(colour, 7);
                c.DrawLine(DollFigure.Mirror(282, side), 886, DollFigure.Mirror(306, side), 890, strap);
                c.DrawLine(DollFigure.Mirror(284, side), 874, DollFigure.Mirror(304, side), 874, strap);
                continue;
            }
            Ink.Shape(c, shoe, colour);
            float sx = DollFigure.Mirror(292, side);
            using var soleLine = Ink.Line(Ink.Darker(colour, s == 11 ? 0.35f : 0.25f), s == 11 ? 10 : 5);
            c.DrawLine(DollFigure.Mirror(276, side), 912 + e - 6, DollFigure.Mirror(308, side), 912 + e - 8, soleLine);
            switch (s)
            {
                case 0: // strap with a button
                    using (var strap = Ink.Line(Ink.Darker(colour, 0.2f), 5)) c.DrawLine(DollFigure.Mirror(282, side), 878, DollFigure.Mirror(306, side), 878, strap);
                    Ink.Circle(c, DollFigure.Mirror(302, side), 878, 3.5f, Palette.Gold, 1.5f);
                    break;
                case 1: // laces
                    using (var lace = Ink.Line(Palette.White, 3))
                        for (int i = 0; i < 3; i++) c.DrawLine(sx - 8, 878 + i * 8, sx + 8, 880 + i * 8, lace);
                    using (var toe = Ink.Ellipse(DollFigure.Mirror(286, side), 906, 11, 7)) Ink.Shape(c, toe, Palette.White, 2.5f);
                    break;
                case 2:
                case 6:
                case 7:
                    using (var cuff = DollFigure.LegBand(side, shaft, shaft + 14, 7)) Ink.Shape(c, cuff, s == 7 ? Palette.White : Ink.Lighter(colour, 0.35f), 3);
                    break;
                case 4:
                case 9:
                    Bow(c, DollFigure.Mirror(292, side), 880, Ink.Darker(colour, 0.1f));
                    break;
                case 10:
                    using (var fur = Ink.Ellipse(sx, 874, 18, 9)) Ink.Shape(c, fur, Palette.White, 2.5f);
                    Ink.Circle(c, sx, 874, 6, Palette.Gem[side < 0 ? 0 : 3], 2);
                    break;
                case 12:
                    using (var zip = Ink.Line(Palette.Gold, 3)) c.DrawLine(sx, shaft + 6, sx, 890, zip);
                    break;
                case 13:
                    using (var heart = Ink.Heart(sx, 890, 14)) Ink.Shape(c, heart, Palette.White, 2);
                    break;
                default:
                    using (var band = Ink.Line(Ink.Lighter(colour, 0.4f), 4)) c.DrawLine(DollFigure.Mirror(280, side), 880, DollFigure.Mirror(306, side), 880, band);
                    break;
            }
            if (id / 10 % 10 == 1) Ink.Circle(c, DollFigure.Mirror(286, side), 896, 4, Palette.Gem[(id % 10 + side + 2) % 6], 1.5f);
        }
    });

    private static void Bow(SKCanvas c, float x, float y, SKColor colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            wing.CubicTo(x + side * 14, y - 10, x + side * 16, y + 10, x, y);
            wing.Close();
            Ink.Shape(c, wing, colour, 2.5f);
        }
    }

    public static PixelImage Socks(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100;
        var colour = Colour(id, 9);
        if (colour.Red + colour.Green + colour.Blue < 380) colour = Ink.Lighter(colour, 0.4f);
        float top = s switch { 0 => 858, 1 => 820, 3 => 730, 5 => 650, 7 => 600, 10 => 660, _ => 770 };
        foreach (int side in new[] { -1, 1 })
        {
            using var foot = DollFigure.Foot(side, 2);
            using var leg = DollFigure.LegBand(side, top, 886, 2);
            using var sock = foot.Op(leg, SKPathOp.Union) ?? new SKPath(foot);
            var fill = s == 7 ? Ink.Alpha(colour, 0.88f) : colour;
            Ink.Shape(c, sock, fill, 3.5f);
            if (s == 5 || id / 10 % 10 == 1)
            {
                c.Save();
                c.ClipPath(sock, SKClipOperation.Intersect, true);
                using var stripe = Ink.Fill(Ink.Alpha(Palette.White, 0.8f));
                for (float y = top + 10; y < 900; y += 28) c.DrawRect(200, y, 240, 12, stripe);
                c.Restore();
                Ink.Stroke(c, sock, Ink.OutlineOf(colour), 3.5f);
            }
            if (s is 0 or 10)
            {
                var (o, i) = DollFigure.LegAt(top);
                float l = DollFigure.Mirror(o - 6, side), r = DollFigure.Mirror(i + 6, side);
                float left = Math.Min(l, r), right = Math.Max(l, r);
                using var frill = new SKPath();
                frill.MoveTo(left, top - 3);
                frill.LineTo(right, top - 3);
                int n = 4;
                float step = (right - left) / n;
                for (int k = 0; k < n; k++) frill.QuadTo(right - k * step - step / 2, top + 14, right - (k + 1) * step, top + 4);
                frill.Close();
                Ink.Shape(c, frill, s == 10 ? Palette.White : Ink.Lighter(colour, 0.5f), 2.5f);
            }
            else if (s != 7)
            {
                using var cuff = DollFigure.LegBand(side, top, top + 12, 3);
                Ink.Shape(c, cuff, Ink.Darker(colour, 0.08f), 3);
            }
            if (s == 11)
            {
                using var heart = Ink.Heart(DollFigure.Mirror(292, side), top + 40, 16);
                Ink.Shape(c, heart, Palette.Gem[0], 2);
            }
        }
        if (s == 7)
        {
            using var brief = new SKPath();
            brief.MoveTo(258, 590);
            brief.LineTo(382, 590);
            brief.CubicTo(386, 606, 384, 616, 380, 624);
            brief.LineTo(260, 624);
            brief.CubicTo(256, 616, 254, 606, 258, 590);
            brief.Close();
            Ink.Shape(c, brief, Ink.Alpha(colour, 0.88f), 3.5f);
        }
    });
}
