/*
 * Draws the doll's footwear, shoes and socks, for both feet. The item id carries the design: its
 * thousands pick a series from 0 to 99, the tens digit can add a gem or stripes, and the last two
 * digits shift the colour. Both painters loop over side -1 and 1, take foot and leg paths from
 * DollFigure, merge or cut them with Op, then lay trim over the filled shape, so drawing order
 * decides what stays visible. Coordinates are written for side -1 and DollFigure.Mirror reflects
 * them about x 320; y grows downward.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Shoes and socks on both feet.</summary>
internal static class FootPainter
{
    private static ArtPiece Canvas(Action<SKCanvas> paint) => ArtPiece.Doll(paint);

    /// <summary>
    /// Folds three parts of the id into one index. For 203012 the series is 3, the tens digit 1 and
    /// the unit 2, giving 9 + 5 + 14 = 28 plus the salt. Shoes pass salt 2 and socks 9, so equal
    /// digits still give the two different indexes.
    /// </summary>
    private static SKColor Colour(int id, int salt) => Palette.Pick(Palette.Cloth, id / 1000 % 100 * 3 + id / 10 % 10 * 5 + id % 10 * 7 + salt);

    /// <summary>
    /// Shoes seen from the front on both feet: an upper over the foot (up the leg for boots), a darker sole
    /// under it, the opening at the instep for low shoes, a gloss on the toe, then the design's trim.
    /// </summary>
    public static ArtPiece Shoes(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100;
        var colour = Colour(id, 2);
        bool boot = s is 2 or 6 or 7 or 12;
        // The y of the upper's top edge, so a smaller number is a taller boot: series 6 reaches
        // 730, series 12 stops at 845.
        float shaft = s switch { 2 => 800, 6 => 730, 7 => 790, 12 => 845, _ => 878 };
        float e = s is 10 or 11 ? 7 : 4;
        foreach (int side in new[] { -1, 1 })
        {
            float sx = DollFigure.Mirror(291, side);
            if (s == 3)
            {
                Sandal(c, side, colour);
                // A sandal has no upper, so it skips the sole, gloss, trim and gem placed for
                // closed shoes below.
                continue;
            }
            using var foot = DollFigure.Foot(side, e);
            SKPath upper;
            if (boot)
            {
                using var leg = DollFigure.LegBand(side, shaft, 886, 5);
                // Op returns null when the paths cannot be combined. The fallback is a copy, not
                // foot itself, because foot and upper are disposed separately.
                upper = foot.Op(leg, SKPathOp.Union) ?? new SKPath(foot);
            }
            else
            {
                // a low shoe covers the foot below the instep
                using var below = new SKPath();
                below.MoveTo(0, shaft);
                below.LineTo(DollFigure.Mirror(270, side), shaft);
                below.QuadTo(sx, shaft + 18, DollFigure.Mirror(312, side), shaft);
                below.LineTo(640, shaft);
                below.LineTo(640, 960);
                below.LineTo(0, 960);
                below.Close();
                upper = foot.Op(below, SKPathOp.Intersect) ?? new SKPath(foot);
            }
            Ink.Shape(c, upper, colour, 4, null, 0.18f);
            // The ellipse is centred on the middle of the curve above. That curve has its ends at
            // shaft and its control 18 lower, and a quadratic gets halfway to its control: 878 + 9
            // = 887.
            if (!boot)
            {
                // the opening, where the foot goes in
                using var opening = Ink.Ellipse(sx, shaft + 9, 9, 3f);
                using var op = Ink.Fill(Ink.Darker(colour, 0.4f));
                c.DrawPath(opening, op);
            }
            // Must run before upper is disposed, as the sole is cut out of it, and after upper is
            // filled, as it paints over the lower edge.
            Sole(c, upper, side, colour, s);
            // a gloss on the toe
            using (var gloss = Ink.Ellipse(DollFigure.Mirror(281, side), 899, 6, 3.5f))
            using (var gp = Ink.Fill(new SKColor(255, 255, 255, 150)))
                c.DrawPath(gloss, gp);
            upper.Dispose();
            switch (s)
            {
                case 0: // a strap across the instep with a button
                    using (var strap = Ink.Line(Ink.Darker(colour, 0.25f), 5)) c.DrawLine(DollFigure.Mirror(273, side), 886, DollFigure.Mirror(308, side), 884, strap);
                    Ink.Circle(c, DollFigure.Mirror(302, side), 884, 3.5f, Palette.Gold, 1.5f);
                    break;
                case 1: // sneakers: laces and a white toe cap
                    using (var toe = Ink.Ellipse(DollFigure.Mirror(285, side), 904, 13, 7)) Ink.Shape(c, toe, Palette.White, 2.5f);
                    using (var lace = Ink.Line(Palette.White, 3))
                        for (int i = 0; i < 3; i++) c.DrawLine(sx - 7, 882 + i * 6, sx + 7, 884 + i * 6, lace);
                    break;
                case 2:
                case 6:
                case 7:
                    using (var cuff = DollFigure.LegBand(side, shaft, shaft + 14, 7)) Ink.Shape(c, cuff, s == 7 ? Palette.White : Ink.Lighter(colour, 0.35f), 3);
                    using (var seam = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.5f), 2.5f)) c.DrawLine(DollFigure.Mirror(274, side), 890, DollFigure.Mirror(306, side), 890, seam);
                    break;
                case 4:
                case 9:
                    Bow(c, DollFigure.Mirror(290, side), 884, Ink.Darker(colour, 0.12f));
                    break;
                case 10: // fluffy slippers: a scalloped fur trim round the opening and a pompom at the side
                    using (var fur = new SKPath())
                    {
                        for (int i = 0; i < 5; i++) fur.AddCircle(DollFigure.Mirror(274 + i * 8.5f, side), 878 + MathF.Sin(i * 0.8f) * 1.5f, 6.5f);
                        using var furOne = fur.Simplify() ?? new SKPath(fur); // one outline round the tufts
                        Ink.Shape(c, furOne, Palette.White, 2.5f, Ink.Rgb(0xC9C0D6));
                    }
                    Ink.Circle(c, DollFigure.Mirror(270, side), 884, 5, Palette.Gem[side < 0 ? 0 : 3], 2);
                    break;
                case 12:
                    using (var zip = Ink.Line(Palette.Gold, 3)) c.DrawLine(sx, shaft + 6, sx, 894, zip);
                    break;
                case 13:
                    using (var heart = Ink.Heart(sx, 896, 14)) Ink.Shape(c, heart, Palette.White, 2);
                    break;
                default: // loafers: a band across the instep
                    using (var band = Ink.Line(Ink.Lighter(colour, 0.4f), 4)) c.DrawLine(DollFigure.Mirror(274, side), 888, DollFigure.Mirror(308, side), 888, band);
                    break;
            }
            // Tens digit 1 adds a gem. The + 2 keeps the index from going negative for side -1,
            // and the two feet differ: unit 3 gives gem 4 for side -1 and (3 + 1 + 2) % 6 = 0 for
            // side 1.
            if (id / 10 % 10 == 1) Ink.Circle(c, DollFigure.Mirror(290, side), 896, 4, Palette.Gem[(id % 10 + side + 2) % 6], 1.5f);
        }
    });

    // The sole under the upper: darker, white and thick for sneakers and fluffy slippers, with a small heel for
    // the shoes that have one.
    private static void Sole(SKCanvas c, SKPath upper, int side, SKColor colour, int series)
    {
        bool rubber = series is 1 or 10 or 11;
        float depth = rubber ? 9 : 6;
        using var band = new SKPath();
        // The strip starts depth + 4 above the sole line, 13 for rubber and 10 otherwise. Cutting
        // it with the upper makes the sole follow the shoe's own contour.
        band.AddRect(new SKRect(0, DollFigure.SoleY - depth - 4, 640, 960));
        using var sole = upper.Op(band, SKPathOp.Intersect) ?? new SKPath();
        var fill = rubber ? Palette.White : Ink.Darker(colour, 0.3f);
        Ink.Shape(c, sole, fill, 3, rubber ? Ink.OutlineOf(colour) : null, 0.05f);
        // The heel rectangle grows rightward from its x, so side 1 has to mirror the other corner.
        // Side -1 covers 296 to 306; side 1 mirrors 306 to 334 and covers 334 to 344, the exact
        // reflection.
        if (series is 4 or 9 or 13)
        {
            // a little heel under the back of the foot
            using var heel = Ink.RoundRect(DollFigure.Mirror(side < 0 ? 296 : 306, side), DollFigure.SoleY - 6, 10, 10, 3);
            Ink.Shape(c, heel, Ink.Darker(colour, 0.35f), 2.5f);
        }
        if (series == 11)
            using (var stripe = Ink.Line(Ink.Lighter(colour, 0.2f), 3)) c.DrawLine(DollFigure.Mirror(272, side), DollFigure.SoleY - 8, DollFigure.Mirror(308, side), DollFigure.SoleY - 9, stripe);
    }

    // Sandals: a sole under each foot and straps over it.
    private static void Sandal(SKCanvas c, int side, SKColor colour)
    {
        using var sole = Ink.RoundRect(DollFigure.Mirror(290, side) - 20, DollFigure.SoleY - 10, 40, 12, 6);
        Ink.Shape(c, sole, Ink.Darker(colour, 0.15f), 3);
        // Two strokes make one outlined strap: 9 wide in the outline colour, then 5 wide in the
        // shoe colour on top, leaving 2 showing on either edge.
        using var strap = Ink.Line(Ink.OutlineOf(colour), 9);
        using var inner = Ink.Line(colour, 5);
        foreach (var (y0, y1) in new[] { (898f, 894f), (876f, 876f) })
        {
            c.DrawLine(DollFigure.Mirror(274, side), y0, DollFigure.Mirror(308, side), y1, strap);
            c.DrawLine(DollFigure.Mirror(274, side), y0, DollFigure.Mirror(308, side), y1, inner);
        }
    }

    private static void Bow(SKCanvas c, float x, float y, SKColor colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // One cubic loop that leaves the knot and returns to it. The curve stays short of its
            // control points, reaching about 11 units out and 3 up and down.
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            wing.CubicTo(x + side * 14, y - 10, x + side * 16, y + 10, x, y);
            wing.Close();
            Ink.Shape(c, wing, colour, 2.5f);
        }
    }

    public static ArtPiece Socks(int id) => Canvas(c =>
    {
        int s = id / 1000 % 100;
        var colour = Colour(id, 9);
        // Lightens dark colours before toe, ribs and cuff are derived from them, so that those
        // shades still show. The sum runs from 0 to 765: (90, 110, 150) gives 350 and is
        // lightened, (120, 130, 140) gives 390 and stays.
        if (colour.Red + colour.Green + colour.Blue < 380) colour = Ink.Lighter(colour, 0.4f);
        float top = s switch { 0 => 858, 1 => 820, 3 => 730, 5 => 650, 7 => 600, 10 => 660, _ => 770 };
        foreach (int side in new[] { -1, 1 })
        {
            using var foot = DollFigure.Foot(side, 2);
            using var leg = DollFigure.LegBand(side, top, 886, 2);
            using var sock = foot.Op(leg, SKPathOp.Union) ?? new SKPath(foot);
            var fill = s == 7 ? Ink.Alpha(colour, 0.88f) : colour;
            Ink.Shape(c, sock, fill, 4);
            if (s != 7)
            {
                // a contrasting toe, the knit's ribs and the heel's shade, as knitted socks have
                c.Save();
                // The clip trims toe and ribs to the sock. They still cover the inner half of its
                // outline, so the outline is stroked again after Restore, when the clip no longer
                // cuts it.
                c.ClipPath(sock, SKClipOperation.Intersect, true);
                using var toe = Ink.Ellipse(DollFigure.Mirror(289, side), 912, 24, 14);
                using var tp = Ink.Fill(Ink.Darker(colour, 0.12f));
                c.DrawPath(toe, tp);
                using var rib = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.25f), 2);
                var (o0, i0) = DollFigure.LegAt(top);
                // Ribs stand 7 apart between the leg's two edges at the top. They stop at 870 to
                // stay off the foot: with top 820 they run from 832 to 870, not to 880.
                for (float x = o0 + 5; x < i0 - 3; x += 7)
                    c.DrawLine(DollFigure.Mirror(x, side), top + 12, DollFigure.Mirror(x, side), Math.Min(top + 60, 870), rib);
                c.Restore();
                Ink.Stroke(c, sock, Ink.OutlineOf(colour), 4);
            }
            if (s == 5 || id / 10 % 10 == 1)
            {
                c.Save();
                c.ClipPath(sock, SKClipOperation.Intersect, true);
                using var stripe = Ink.Fill(Ink.Alpha(Palette.White, 0.8f));
                // Stripes start 10 under the top and repeat at steps of 28: 830, 858 and 886 for
                // top 820. The rectangle spans both legs, so the clip is what confines it to this
                // sock.
                for (float y = top + 10; y < 900; y += 28) c.DrawRect(200, y, 240, 12, stripe);
                c.Restore();
                Ink.Stroke(c, sock, Ink.OutlineOf(colour), 4);
            }
            if (s is 0 or 10)
            {
                var (o, i) = DollFigure.LegAt(top);
                float l = DollFigure.Mirror(o - 6, side), r = DollFigure.Mirror(i + 6, side);
                // Mirroring swaps the two edges for side 1, and the scallops below need left
                // smaller than right.
                float left = Math.Min(l, r), right = Math.Max(l, r);
                using var frill = new SKPath();
                frill.MoveTo(left, top - 3);
                frill.LineTo(right, top - 3);
                int n = 4;
                float step = (right - left) / n;
                // Four scallops run back from right to left and end at left, so Close adds just a
                // short vertical edge. A width of 48 gives steps of 12.
                for (int k = 0; k < n; k++) frill.QuadTo(right - k * step - step / 2, top + 14, right - (k + 1) * step, top + 4);
                frill.Close();
                Ink.Shape(c, frill, s == 10 ? Palette.White : Ink.Lighter(colour, 0.5f), 2.5f);
                if (s == 0) Bow(c, DollFigure.Mirror(278, side), top + 2, Ink.Darker(colour, 0.15f));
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
        // Outside the loop because it spans both legs and must lie over the tops of both, which
        // start at 600.
        if (s == 7)
        {
            using var brief = new SKPath();
            brief.MoveTo(258, 590);
            brief.LineTo(382, 590);
            brief.CubicTo(386, 606, 384, 616, 380, 624);
            brief.LineTo(260, 624);
            brief.CubicTo(256, 616, 254, 606, 258, 590);
            brief.Close();
            Ink.Shape(c, brief, Ink.Alpha(colour, 0.88f), 4);
        }
    });
}
