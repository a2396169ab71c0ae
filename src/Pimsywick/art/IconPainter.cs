/*
 * Draws small standalone pictures: category icons, the timer heart, level balloons and the
 * placeholder for an item not found yet. The image methods hand a paint callback to
 * ArtCanvas.Render with a fixed size, and the coordinates inside are written for that size, so
 * changing a constant does not rescale the drawing. Glyph can also be drawn on an existing canvas
 * at another place and scale. The heart gets its fill level from LevelForArea, and the balloon
 * leaves its load to BoxPainter or UiPainter.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Category icons, the timer hearts, balloons and the "not found yet" placeholder.</summary>
internal static class IconPainter
{
    /// <summary>
    /// HeartSize is also the number of pixel rows LevelForArea measures, so the heart must lie
    /// inside it.
    /// </summary>
    public const int IconSize = 112, HeartSize = 96, BalloonWidth = 200, BalloonHeight = 320, NoItemSize = 160;

    public static PixelImage CategoryIcon(int code) => ArtCanvas.Render(IconSize, IconSize, c => Glyph(c, code, 56, 56, 1f));

    /// <summary>The glyph of a category, about 80 units across at scale 1.</summary>
    public static void Glyph(SKCanvas c, int code, float x, float y, float k)
    {
        c.Save();
        // Puts the drawing's own centre, (56, 56), on (x, y) at the given scale. At k 0.5 and
        // (100, 100) the shift is 72, and 72 + 56 * 0.5 = 100. Translate comes before Scale so
        // that the shift itself is not scaled.
        c.Translate(x - 56 * k, y - 56 * k);
        c.Scale(k);
        var pink = Ink.Rgb(0xF7A8C4);
        var blue = Ink.Rgb(0x9CC4EE);
        var lilac = Ink.Rgb(0xC9B3EE);
        var mint = Ink.Rgb(0xA8DEC8);
        var peach = Ink.Rgb(0xFFC9A8);
        // Within a case the shapes are painted back to front; a code without a case gets the paint
        // palette at the end.
        switch (code)
        {
            case 1:
                Ink.Circle(c, 56, 34, 18, peach, 4);
                using (var b = new SKPath()) { b.MoveTo(28, 96); b.QuadTo(30, 56, 56, 56); b.QuadTo(82, 56, 84, 96); b.Close(); Ink.Shape(c, b, peach); }
                break;
            // Codes 3 and 4 share one eye and differ in iris colour and pupil radius, 9 against
            // 12.
            case 3:
            case 4:
                using (var w = Ink.Ellipse(56, 56, 40, 28)) Ink.Shape(c, w, Palette.White);
                Ink.Circle(c, 56, 56, 22, code == 3 ? Ink.Rgb(0xB08A70) : blue, 3.5f);
                Ink.Circle(c, 56, 58, code == 4 ? 12 : 9, Palette.Ink1);
                Ink.Circle(c, 48, 48, 5, Palette.White);
                break;
            case 5:
                using (var lid = new SKPath()) { lid.MoveTo(16, 56); lid.QuadTo(56, 92, 96, 56); lid.QuadTo(56, 30, 16, 56); lid.Close(); Ink.Shape(c, lid, peach); }
                using (var l = new SKPath()) { l.MoveTo(16, 56); l.QuadTo(56, 92, 96, 56); Ink.Stroke(c, l, Palette.Ink1, 5); }
                break;
            case 6:
                using (var l = new SKPath()) { l.MoveTo(18, 70); l.QuadTo(56, 36, 94, 66); Ink.Stroke(c, l, Palette.Ink1, 8); }
                using (var f = Ink.Line(Palette.Ink1, 5)) { c.DrawLine(26, 62, 14, 44, f); c.DrawLine(40, 52, 34, 32, f); c.DrawLine(56, 47, 56, 26, f); }
                break;
            case 7:
                using (var pal = Ink.RoundRect(18, 34, 76, 48, 14)) Ink.Shape(c, pal, Palette.White);
                for (int i = 0; i < 3; i++) Ink.Circle(c, 34 + i * 22, 58, 9, Palette.Pick([lilac, pink, blue], i), 2.5f);
                break;
            case 8:
                using (var s = Ink.Sparkle(50, 56, 36)) Ink.Shape(c, s, Ink.Rgb(0xFFE08A), 4);
                using (var s2 = Ink.Sparkle(84, 30, 14)) Ink.Shape(c, s2, Palette.White, 3);
                break;
            case 9:
                Ink.Glow(c, 56, 56, 40, Ink.Alpha(Ink.Rgb(0xFF8FB0), 0.8f));
                using (var l = Ink.Line(Palette.White, 4)) for (int i = 0; i < 3; i++) c.DrawLine(38 + i * 14, 66, 46 + i * 14, 48, l);
                break;
            case 10:
                using (var b = new SKPath()) { b.MoveTo(18, 66); b.QuadTo(56, 28, 94, 56); Ink.Stroke(c, b, Ink.Rgb(0x8A6A60), 12); }
                break;
            case 11:
                // Both lips use the curve from (18, 56) by control (56, 62) to (94, 56) as their
                // common edge, so a change here must be repeated in the lower lip to avoid a gap.
                using (var u = new SKPath()) { u.MoveTo(18, 56); u.QuadTo(38, 32, 56, 46); u.QuadTo(74, 32, 94, 56); u.QuadTo(56, 62, 18, 56); u.Close(); Ink.Shape(c, u, Ink.Rgb(0xF26D8C)); }
                using (var d = new SKPath()) { d.MoveTo(18, 56); d.QuadTo(56, 62, 94, 56); d.QuadTo(70, 88, 56, 86); d.QuadTo(42, 88, 18, 56); d.Close(); Ink.Shape(c, d, Ink.Rgb(0xF78FA8)); }
                break;
            case 13:
                using (var h = new SKPath()) { h.MoveTo(20, 92); h.CubicTo(10, 20, 102, 20, 92, 92); h.QuadTo(84, 60, 72, 44); h.QuadTo(56, 62, 34, 52); h.QuadTo(26, 70, 20, 92); h.Close(); Ink.Shape(c, h, Ink.Rgb(0xC49A7E)); }
                break;
            case 14:
                using (var fr = Ink.RoundRect(16, 22, 80, 68, 10)) Ink.Shape(c, fr, blue);
                using (var hill = new SKPath()) { hill.MoveTo(22, 84); hill.QuadTo(50, 50, 90, 84); hill.Close(); Ink.Shape(c, hill, mint, 3); }
                Ink.Circle(c, 74, 42, 8, Ink.Rgb(0xFFE08A), 2.5f);
                break;
            case 100:
                using (var d = new SKPath()) { d.MoveTo(42, 20); d.LineTo(70, 20); d.LineTo(74, 50); d.LineTo(94, 96); d.LineTo(18, 96); d.LineTo(38, 50); d.Close(); Ink.Shape(c, d, pink); }
                using (var belt = Ink.Line(Palette.White, 5)) c.DrawLine(38, 52, 74, 52, belt);
                break;
            case 101:
                using (var t = new SKPath()) { t.MoveTo(40, 24); t.QuadTo(56, 34, 72, 24); t.LineTo(98, 40); t.LineTo(88, 58); t.LineTo(78, 52); t.LineTo(78, 92); t.LineTo(34, 92); t.LineTo(34, 52); t.LineTo(24, 58); t.LineTo(14, 40); t.Close(); Ink.Shape(c, t, blue); }
                break;
            case 102:
                using (var s = new SKPath()) { s.MoveTo(36, 30); s.LineTo(76, 30); s.LineTo(96, 88); s.LineTo(16, 88); s.Close(); Ink.Shape(c, s, lilac); }
                // The pleats fan out, 12 apart at the waist and 24 at the hem: i = -1 runs from x
                // 44 to 32.
                using (var l = Ink.Line(Ink.Alpha(Palette.Ink1, 0.4f), 3)) for (int i = -1; i <= 1; i++) c.DrawLine(56 + i * 12, 36, 56 + i * 24, 84, l);
                break;
            case 200:
                using (var s = new SKPath()) { s.MoveTo(30, 30); s.LineTo(50, 30); s.LineTo(52, 62); s.QuadTo(96, 64, 96, 84); s.LineTo(24, 84); s.Close(); Ink.Shape(c, s, Ink.Rgb(0xF26D8C)); }
                using (var sole = Ink.Line(Palette.White, 4)) c.DrawLine(26, 80, 94, 80, sole);
                break;
            case 201:
                using (var s = new SKPath()) { s.MoveTo(40, 18); s.LineTo(64, 18); s.LineTo(64, 66); s.QuadTo(94, 70, 88, 90); s.LineTo(52, 92); s.QuadTo(38, 88, 40, 70); s.Close(); Ink.Shape(c, s, mint); }
                using (var st = Ink.Line(Palette.White, 5)) { c.DrawLine(40, 30, 64, 30, st); c.DrawLine(40, 44, 64, 44, st); }
                break;
            case 202:
                // The handle comes first so that the bag's body, whose top is at 44, hides its
                // ends at 48.
                using (var st = new SKPath()) { st.MoveTo(38, 48); st.QuadTo(56, 8, 74, 48); Ink.Stroke(c, st, Ink.OutlineOf(peach), 5); }
                using (var b = Ink.RoundRect(24, 44, 64, 50, 12)) Ink.Shape(c, b, peach);
                Ink.Circle(c, 56, 60, 6, Palette.Gold, 2);
                break;
            case 203:
                foreach (int s in new[] { -1, 1 }) { using var w = new SKPath(); w.MoveTo(56, 56); w.CubicTo(56 + s * 44, 20, 56 + s * 50, 90, 56, 56); w.Close(); Ink.Shape(c, w, pink); }
                // Painted last to cover the point where the two wings meet.
                Ink.Circle(c, 56, 56, 9, Ink.Darker(pink, 0.08f), 3);
                break;
            case 204:
                // Ten wide in the outline colour under six wide in gold leaves a rim of 2 on both
                // edges of the ring.
                using (var band = Ink.Ellipse(56, 66, 28, 24)) { Ink.Stroke(c, band, Ink.OutlineOf(Palette.Gold), 10); Ink.Stroke(c, band, Palette.Gold, 6); }
                using (var gem = Ink.Star(56, 38, 16, 0.55f, 6)) Ink.Shape(c, gem, Palette.Gem[1], 3);
                break;
            case 205:
                foreach (int s in new[] { -1, 1 }) { using var g = Ink.Ellipse(56 + s * 22, 58, 18, 16); Ink.Stroke(c, g, Palette.Ink1, 6); }
                using (var br = Ink.Line(Palette.Ink1, 5)) c.DrawLine(46, 54, 66, 54, br);
                break;
            case 300:
                foreach (int s in new[] { -1, 1 })
                {
                    using var w = new SKPath(); w.MoveTo(56, 60); w.CubicTo(56 + s * 20, 10, 56 + s * 56, 20, 56 + s * 46, 50); w.CubicTo(56 + s * 50, 70, 56 + s * 30, 90, 56, 60); w.Close();
                    Ink.Shape(c, w, Palette.White, 4, Ink.Rgb(0xA8A0C8));
                }
                break;
            default:
                using (var pal = new SKPath()) { pal.AddOval(new SKRect(14, 24, 98, 90)); Ink.Shape(c, pal, Palette.Cream); }
                for (int i = 0; i < 4; i++) Ink.Circle(c, 34 + i * 15, 44 + (i % 2) * 6, 7, Palette.Gem[i], 2);
                using (var brush = Ink.Line(Ink.Rgb(0xC99A6B), 7)) c.DrawLine(62, 84, 96, 46, brush);
                break;
        }
        // Undoes the shift and scale, so the caller's later drawing is not affected.
        c.Restore();
    }

    /// <summary>
    /// The timer heart filled <paramref name="count"/> tenths from the bottom, with a rose line at the level so each
    /// count reads: 0 is an empty dashed outline, 10 a full heart that shines.
    /// </summary>
    public static PixelImage Heart(int count) => ArtCanvas.Render(HeartSize, HeartSize, c =>
    {
        // Counts outside the range are clamped, which keeps t below between 0 and 1.
        count = Math.Clamp(count, 0, 10);
        using var heart = Ink.Heart(48, 52, 84);
        var rim = Ink.Rgb(0xD9557E);
        if (count == 10) Ink.Glow(c, 48, 50, 48, Ink.Alpha(Ink.Rgb(0xFFD0E0), 0.9f));
        Ink.Shape(c, heart, Ink.Rgb(0xFFF6F9), 0);
        // equal areas at the small bottom tip, so one tenth shows, turning to equal heights in the wide lobes,
        // so the last tenths stay apart
        var b = heart.TightBounds;
        float t = count / 10f;
        // Mixes two levels by t. At count 1 the equal-area level weighs 0.9 and the equal-height
        // one 0.1; at 5 they weigh the same; at 10 the result is the heart's top. At 0 it is one
        // below the heart's bottom, so the fill shows nothing.
        float level = LevelForArea(heart, t) * (1 - t) + (b.Bottom - b.Height * t) * t;
        c.Save();
        c.ClipPath(heart, SKClipOperation.Intersect, true);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 90),
                [Ink.Rgb(0xFF9EC0), Ink.Rgb(0xF25C8E)], SKShaderTileMode.Clamp);
            c.DrawRect(0, level, HeartSize, HeartSize - level, fill);
        }
        // An empty or full heart has no level to mark, so the two lines are for counts 1 to 9.
        if (count is > 0 and < 10)
        {
            using var edge = Ink.Line(Ink.Alpha(rim, 0.85f), 2.5f);
            c.DrawLine(0, level, HeartSize, level, edge);
            using var wave = Ink.Line(new SKColor(255, 255, 255, 170), 2.5f);
            c.DrawLine(0, level + 3, HeartSize, level + 3, wave);
        }
        c.Restore();
        if (count == 0)
        {
            // Round caps add half the stroke width, 2.5, to both ends of a dash, so 9 on and 8 off
            // looks like 14 and 3. The return then skips the solid rim and the gloss.
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Ink.Alpha(rim, 0.7f), StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash([9, 8], 0) };
            c.DrawPath(heart, dash);
            return;
        }
        // Comes after Restore, as the clip would cut away the outer half of the rim.
        Ink.Stroke(c, heart, rim, 5);
        using var shine = Ink.Ellipse(30, 32, 8, 12);
        using var sp = Ink.Fill(new SKColor(255, 255, 255, 190));
        c.DrawPath(shine, sp);
        if (count == 10)
        {
            using var star = Ink.Sparkle(68, 30, 10);
            Ink.Flat(c, star, Palette.White, 0);
        }
    });

    // The height whose part of the heart below it holds the given share of its area.
    private static float LevelForArea(SKPath heart, float share)
    {
        var b = heart.TightBounds;
        // At the extremes the level lies one outside the heart's bounds, which leaves it wholly
        // empty or wholly full.
        if (share <= 0) return b.Bottom + 1;
        if (share >= 1) return b.Top - 1;
        using var region = new SKRegion();
        using var clip = new SKRegion(new SKRectI(0, 0, HeartSize, HeartSize));
        region.SetPath(heart, clip);
        var rows = new float[HeartSize];
        // The region is the heart cut into whole-pixel rectangles. Adding their widths row by row
        // gives the area of a row, and the bounds on y keep the index inside the array.
        using (var iterator = region.CreateRectIterator())
            while (iterator.Next(out var r))
                for (int y = Math.Max(0, r.Top); y < Math.Min(HeartSize, r.Bottom); y++) rows[y] += r.Width;
        float total = rows.Sum(), seen = 0;
        // Climbs from the bottom until the running area reaches the share. With rows of 2, 4, 6
        // and 8 from the bottom, 20 in total, a share of 0.3 needs 6 and stops at the second row.
        for (int y = HeartSize - 1; y >= 0; y--)
        {
            seen += rows[y];
            if (seen >= total * share) return y;
        }
        // Reached if rounding keeps the sum just short of the wanted share; the heart then counts
        // as full.
        return b.Top;
    }

    /// <summary>
    /// A balloon carrying the box of a level, or crystals for 9999. Round, heart-shaped or a bunch of three by
    /// level; everything stays a few pixels inside the picture so nothing is cut off where it is shown.
    /// </summary>
    public static PixelImage Balloon(int level) => ArtCanvas.Render(BalloonWidth, BalloonHeight, c =>
    {
        var colour = level == 9999 ? Ink.Rgb(0x9EDCF5) : BoxPainter.ColourOf(level);
        // 0 is a heart, 1 a single round balloon and 2 a bunch. 9999 is set apart, since 9999 % 3
        // is 0 and would give the heart.
        int shape = level == 9999 ? 1 : level % 3;
        var stringInk = new SKColor(150, 140, 170);
        if (shape == 2)
        {
            // a bunch: two small balloons behind the main one
            var left = Palette.Pick(Palette.Cloth, level * 3);
            // Different multipliers give the two side balloons their own colours: level 5 asks for
            // entries 15 and 26.
            var right = Palette.Pick(Palette.Cloth, level * 5 + 1);
            foreach (var (x, y, col) in new[] { (56f, 86f, left), (146f, 80f, right) })
            {
                using var str2 = new SKPath();
                str2.MoveTo(x, y + 52);
                // Ends at (100, 214), where the main string ends too, so the strings gather at one
                // point over the load.
                str2.QuadTo((x + 100) / 2, 190, 100, 214);
                Ink.Stroke(c, str2, stringInk, 2.5f);
                using var small = Round(x, y - 8, 34, 44);
                Ink.Shape(c, small, Ink.Lighter(col, 0.1f), 4, null, 0.3f);
                Shine(c, x - 12, y - 28, 6, 11);
            }
        }
        using (var str = new SKPath())
        {
            // Starts inside the area of the balloon and knot, which are painted later and hide the
            // upper end.
            str.MoveTo(100, 166);
            str.CubicTo(112, 184, 88, 200, 100, 214);
            Ink.Stroke(c, str, stringInk, 3);
        }
        using var balloon = shape == 0 ? Ink.Heart(100, 92, 150) : Round(100, 88, 62, 76);
        Ink.Shape(c, balloon, Ink.Lighter(colour, 0.1f), 5, null, 0.3f);
        using (var knot = new SKPath()) { knot.MoveTo(92, 172); knot.LineTo(108, 172); knot.LineTo(100, 162); knot.Close(); Ink.Shape(c, knot, colour, 3); }
        Shine(c, shape == 0 ? 66 : 74, shape == 0 ? 58 : 50, 10, 20);
        c.Save();
        if (level == 9999)
        {
            // Moves the origin to the middle of the load, so the crystals are placed by offset:
            // the large one at the centre, then two smaller ones 30 to either side.
            c.Translate(100, 258);
            UiPainter.Crystal(c, 0, 0, 34);
            UiPainter.Crystal(c, -30, 12, 20);
            UiPainter.Crystal(c, 30, 14, 22);
        }
        else
        {
            // the box is 160 units; at 0.75 it spans y 178..298, its bow at the string's end
            c.Translate(40, 178);
            c.Scale(0.75f);
            BoxPainter.Draw(c, level);
        }
        c.Restore();
    });

    private static SKPath Round(float x, float y, float rx, float ry)
    {
        // Starts at the bottom, where the string ties, goes up the left side and comes down the
        // right as its mirror. The controls lie past rx, but a cubic does not reach them: the
        // widest point is about 0.88 rx, so rx 62 at x 100 spans roughly 45 to 155.
        var p = new SKPath();
        p.MoveTo(x, y + ry);
        p.CubicTo(x - rx * 1.1f, y + ry * 0.7f, x - rx * 1.25f, y - ry, x, y - ry);
        p.CubicTo(x + rx * 1.25f, y - ry, x + rx * 1.1f, y + ry * 0.7f, x, y + ry);
        p.Close();
        return p;
    }

    private static void Shine(SKCanvas c, float x, float y, float rx, float ry)
    {
        using var shine = Ink.Ellipse(x, y, rx, ry);
        using var p = Ink.Fill(new SKColor(255, 255, 255, 170));
        c.DrawPath(shine, p);
    }

    /// <summary>An item still to be found: the pale outline of a gift box with a question mark on it, in a dashed slot.</summary>
    public static PixelImage NoItem() => ArtCanvas.Render(NoItemSize, NoItemSize, c =>
    {
        var lilac = Ink.Rgb(0xD9CDE8);
        using var slot = Ink.RoundRect(12, 12, 136, 136, 26);
        Ink.Flat(c, slot, Ink.Rgb(0xF7F3FA), 0);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = lilac, PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        // Set 2 inside the slot, with a corner radius 2 smaller to stay parallel to its edge; the
        // line, 3 wide, then lies within the fill.
        c.DrawRoundRect(14, 14, 132, 132, 24, 24, dash);
        using var box = Ink.RoundRect(40, 62, 80, 64, 10);
        Ink.Flat(c, box, Ink.Rgb(0xEAE2F2), 4, lilac);
        // The lid overlaps the box by 8 and juts out 6 on both sides, so it is drawn after the box
        // to hide its top edge.
        using var lid = Ink.RoundRect(34, 48, 92, 22, 8);
        Ink.Flat(c, lid, Ink.Rgb(0xEAE2F2), 4, lilac);
        using var bow = new SKPath();
        bow.MoveTo(80, 48); bow.CubicTo(66, 26, 50, 38, 62, 48); bow.Close();
        // The bow's second loop mirrors the first about x 80 and goes in the same path, so that
        // one call paints both.
        bow.MoveTo(80, 48); bow.CubicTo(94, 26, 110, 38, 98, 48); bow.Close();
        Ink.Flat(c, bow, Ink.Rgb(0xEAE2F2), 4, lilac);
        ArtFonts.Text(c, "?", 80, 116, 50, Palette.White, lilac, 8);
    });
}
