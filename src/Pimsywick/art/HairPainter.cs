/*
 * Draws the doll's hair in two layers from one item id: a back mass behind the body, and a front
 * with crown, fringe and side locks. Hair looks up style and colour by id, so both layers must be
 * asked for with the same id to match. Each layer grows one outline by joining parts with a path
 * union, fills and strokes it once, and adds detail lines on top. FringeLine feeds both the front
 * outline and the parting lines, and its points must alternate between parting and tip.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Hair: "_1" the front (cap, fringe, locks over the face and shoulders), "_2" the back (behind the body).</summary>
internal static class HairPainter
{
    /// <summary>
    /// Read by both layers: DrawBack sets the length and adds twintails, ponytail and buns, while
    /// DrawFront adds the braids and the side tail, which hang before the body.
    /// </summary>
    private enum Back { Short, Bob, Shoulder, Long, VeryLong, Twintails, Ponytail, Buns, Braids, Wavy, SideTail, Curly }
    private enum Fringe { Blunt, Swept, Parted, Wispy, Curtain }

    /// <summary>
    /// Locks lengthens the side locks to y 470; Ahoge adds the small tuft above the crown.
    /// </summary>
    private sealed record Style(Back Back, Fringe Fringe, bool Locks, bool Ahoge);

    /// <summary>
    /// The position in this table is what ties a style to an item, so inserting or moving an entry
    /// changes the hair of existing items.
    /// </summary>
    private static readonly Style[] Styles =
    [
        new(Back.Bob, Fringe.Blunt, false, false), new(Back.Long, Fringe.Swept, false, false),
        new(Back.Twintails, Fringe.Blunt, false, false), new(Back.Ponytail, Fringe.Swept, false, false),
        new(Back.Wavy, Fringe.Parted, false, false), new(Back.Buns, Fringe.Blunt, true, false),
        new(Back.Braids, Fringe.Parted, false, false), new(Back.VeryLong, Fringe.Blunt, true, false),
        new(Back.Short, Fringe.Swept, false, true), new(Back.Curly, Fringe.Wispy, false, false),
        new(Back.SideTail, Fringe.Swept, false, false), new(Back.Wavy, Fringe.Curtain, false, false),
        new(Back.Twintails, Fringe.Wispy, false, true), new(Back.Bob, Fringe.Parted, false, true),
        new(Back.VeryLong, Fringe.Curtain, false, false), new(Back.Ponytail, Fringe.Blunt, true, false),
        new(Back.Buns, Fringe.Wispy, false, false), new(Back.Braids, Fringe.Blunt, false, true),
        new(Back.Shoulder, Fringe.Wispy, true, false), new(Back.Curly, Fringe.Blunt, false, false),
        new(Back.Long, Fringe.Parted, false, true), new(Back.Twintails, Fringe.Curtain, true, false),
        new(Back.Shoulder, Fringe.Swept, false, false), new(Back.SideTail, Fringe.Blunt, true, false),
    ];

    private static int StyleIndex(int id)
    {
        // Ids that differ in the last digit are colours of one style, so that digit is dropped and
        // the distinct keys are numbered in catalogue order. With 13001, 13002 and 13011 the keys
        // are 13000 and 13010, and 13012 gets index 1. An id with no key gives -1, raised to 0,
        // and the index wraps after the table's 24 styles.
        var keys = ArtCatalog.ItemIds(13).Select(i => i - i % 10).Distinct().ToList();
        int k = keys.IndexOf(id - id % 10);
        return Math.Max(0, k) % Styles.Length;
    }

    private static readonly int[] Naturals = [0, 1, 2, 11, 8, 9];

    /// <summary>The first colour of a style is a natural one; the other two are fancier.</summary>
    public static SKColor ColourOf(int id)
    {
        int style = StyleIndex(id), unit = id % 10;
        int natural = Naturals[style % Naturals.Length];
        if (unit == 0) return Palette.Pick(Palette.Hair, natural);
        // Units 1 and 2 of a style lie 4 places apart in the palette, wrapping at its end. Style
        // 0, unit 1 starts from 4 + 3 = 7. A hit on the style's natural colour moves 6 places on,
        // so the fancier colour does not repeat it.
        int index = (style * 5 + unit * 4 + 3) % Palette.Hair.Length;
        if (index == natural) index = (index + 6) % Palette.Hair.Length;
        return Palette.Pick(Palette.Hair, index);
    }

    public static ArtPiece Hair(int id, bool front) => ArtPiece.Doll(c =>
    {
        var style = Styles[StyleIndex(id)];
        var colour = ColourOf(id);
        if (front) DrawFront(c, style, colour);
        else DrawBack(c, style, Ink.Darker(colour, 0.1f));
    });

    private static void Mass(SKCanvas c, SKPath p, SKColor colour)
    {
        Ink.Shape(c, p, colour, 4.5f, Ink.OutlineOf(colour), 0.16f);
    }

    private static void DrawBack(SKCanvas c, Style style, SKColor colour)
    {
        using var head = Ink.Ellipse(320, 240, 160, 158);
        var shape = new SKPath(head);
        // Grows shape by one part. A union leaves a single outline without seams inside; if Op
        // returns null the old shape is kept and this part is missing. shape is replaced here, so
        // it cannot be a using variable and is disposed at the method's end.
        void Join(SKPath part)
        {
            var u = shape.Op(part, SKPathOp.Union);
            if (u != null) { shape.Dispose(); shape = u; }
        }
        // The y where the hair ends, not a length. Short, at 320, fails the 330 test below and is
        // drawn as the bare head ellipse.
        float len = style.Back switch
        {
            Back.Short => 320, Back.Bob => 410, Back.Shoulder => 480, Back.Long => 650, Back.VeryLong => 830,
            Back.Wavy => 620, Back.Curly => 560, Back.Buns or Back.Braids or Back.SideTail or Back.Twintails => 360, Back.Ponytail => 360,
            _ => 400,
        };
        if (len > 330)
        {
            using var fall = new SKPath();
            float half = style.Back is Back.Bob ? 168 : 162, bottomHalf = style.Back is Back.Bob ? 158 : len > 600 ? 178 : 166;
            // leave the head at its widest point so the fall's sides carry on from its curve
            fall.MoveTo(160, 240);
            fall.LineTo(480, 240);
            fall.CubicTo(320 + half + 8, 360, 320 + bottomHalf, len - 120, 320 + bottomHalf, len);
            if (style.Back is Back.Wavy or Back.Curly)
            {
                // The hem runs from right to left in n scallops. Curly's half width of 166 makes
                // nine of about 37; Wavy's 178 makes six of about 59. The control sits 26 lower,
                // so a scallop bulges by 13.
                int n = style.Back == Back.Curly ? 9 : 6;
                float step = bottomHalf * 2 / n;
                for (int i = 0; i < n; i++) fall.QuadTo(320 + bottomHalf - i * step - step / 2, len + 26, 320 + bottomHalf - (i + 1) * step, len);
            }
            else
            {
                int n = 5;
                float step = bottomHalf * 2 / n;
                // Strands with odd i end 6 higher, for an uneven hem; the last, i = 4, comes back
                // to len, where the left side starts upward.
                for (int i = 0; i < n; i++) fall.QuadTo(320 + bottomHalf - i * step - step / 2, len + 14, 320 + bottomHalf - (i + 1) * step, len - (i % 2) * 6);
            }
            fall.CubicTo(320 - bottomHalf, len - 120, 320 - half - 8, 360, 160, 240);
            fall.Close();
            Join(fall);
        }
        if (style.Back == Back.Twintails)
            foreach (int side in new[] { -1, 1 })
            {
                using var tail = Tail(DollFigure.Mirror(176, side), 200, side, 420, 62);
                Join(tail);
            }
        if (style.Back == Back.Ponytail)
        {
            using var tail = Tail(460, 150, 1, 470, 60);
            Join(tail);
        }
        if (style.Back == Back.Buns)
            foreach (int side in new[] { -1, 1 })
            {
                using var bun = Ink.Ellipse(DollFigure.Mirror(212, side), 118, 52, 50);
                Join(bun);
            }
        Mass(c, shape, colour);
        // strand lines for texture
        using var strand = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.35f), 3);
        // Strand lines start at y 420, so cuts that end higher, such as the bob at 410, have no
        // room for them.
        if (len > 420)
            for (int i = -2; i <= 2; i++)
            {
                using var s = new SKPath();
                s.MoveTo(320 + i * 52, 420);
                s.QuadTo(320 + i * 60, len - 120, 320 + i * 64, len - 20);
                c.DrawPath(s, strand);
            }
        if (style.Back == Back.Buns)
            foreach (int side in new[] { -1, 1 })
            {
                using var swirl = new SKPath();
                swirl.AddArc(new SKRect(DollFigure.Mirror(212, side) - 30, 88, DollFigure.Mirror(212, side) + 30, 148), 200, 220);
                c.DrawPath(swirl, strand);
            }
        shape.Dispose();
    }

    /// <summary>
    /// The root starts above (x, y) and a little back toward the head, so that it overlaps and the
    /// union can join them; side turns the swing left or right. The ponytail's 460, 150, 470 and 60
    /// put the tip at (490, 620). The caller disposes the path.
    /// </summary>
    private static SKPath Tail(float x, float y, int side, float length, float width)
    {
        var p = new SKPath();
        p.MoveTo(x - side * 10, y - 20);
        p.CubicTo(x + side * width * 1.3f, y + 10, x + side * width * 1.1f, y + length * 0.5f, x + side * width * 0.5f, y + length);
        p.QuadTo(x + side * width * 0.2f, y + length + 20, x, y + length - 10);
        p.CubicTo(x + side * width * 0.4f, y + length * 0.6f, x - side * 10, y + length * 0.3f, x - side * 24, y + 30);
        p.Close();
        return p;
    }

    private static void DrawFront(SKCanvas c, Style style, SKColor colour)
    {
        var fringe = FringeLine(style.Fringe);
        float lockLen = style.Locks ? 470 : style.Back is Back.Short or Back.Bob ? 360 : 400;
        var shape = FrontOutline(fringe, lockLen);
        void Join(SKPath part)
        {
            var u = shape.Op(part, SKPathOp.Union);
            if (u != null) { shape.Dispose(); shape = u; }
        }
        if (style.Back == Back.Braids)
            foreach (int side in new[] { -1, 1 })
                for (int i = 0; i < 6; i++)
                {
                    // Six ellipses 40 apart and 52 high, so neighbours overlap and join into one
                    // braid, narrowing downward from radius 22 to 17.
                    using var seg = Ink.Ellipse(DollFigure.Mirror(206 - i * 2, side), 350 + i * 40, 22 - i, 26);
                    Join(seg);
                }
        if (style.Back == Back.SideTail)
        {
            using var tail = Tail(190, 270, -1, 330, 64);
            Join(tail);
        }
        if (style.Ahoge)
        {
            using var a = new SKPath();
            a.MoveTo(310, 92);
            a.CubicTo(300, 40, 350, 30, 356, 58);
            a.CubicTo(340, 46, 322, 56, 326, 92);
            a.Close();
            Join(a);
        }
        // Must come before the hair is filled; drawn later, the shadow would darken the hair over
        // the face as well.
        ForeheadShadow(c, shape);
        Mass(c, shape, colour);
        // shine band and the partings between the fringe's locks
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Shine(c, colour);
        // Even points of the fringe are partings, and the loop leaves out the first and last, the
        // temples. A line starts 45% across and 30% down from (320, 96) toward its parting: for
        // (238, 186) that is (283.1, 123), ending at y 183.
        using (var line = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.4f), 3))
            for (int i = 2; i < fringe.Length - 2; i += 2)
            {
                var g = fringe[i];
                using var s = new SKPath();
                s.MoveTo(320 + (g.X - 320) * 0.45f, 96 + (g.Y - 96) * 0.3f);
                s.QuadTo(320 + (g.X - 320) * 0.9f, 96 + (g.Y - 96) * 0.6f, g.X, g.Y - 3);
                c.DrawPath(s, line);
            }
        // Five ties sit between the six braid segments, the first around y 370 between centres 350
        // and 390. The clip still in force trims their ends.
        if (style.Back == Back.Braids)
            using (var tie = Ink.Line(Ink.OutlineOf(colour), 3))
                foreach (int side in new[] { -1, 1 })
                    for (int i = 0; i < 5; i++)
                        c.DrawLine(DollFigure.Mirror(192 - i * 2, side), 368 + i * 40, DollFigure.Mirror(220 - i * 2, side), 372 + i * 40, tie);
        c.Restore();
        shape.Dispose();
    }

    /// <summary>A ring of gloss round the crown, broken into short lens-shaped glints.</summary>
    private static void Shine(SKCanvas c, SKColor colour)
    {
        using var paint = Ink.Fill(Ink.Alpha(Ink.Lighter(colour, 0.6f), 0.72f));
        (float From, float To, float Thick)[] glints = [(206, 221, 11), (225, 241, 15), (245, 264, 17), (268, 284, 15), (288, 305, 17), (309, 323, 13), (327, 338, 9)];
        // Angles run clockwise from the right because y grows downward, so 270 is the top of the
        // ring, (320, 122).
        SKPoint At(float degrees)
        {
            float r = degrees * MathF.PI / 180;
            return new SKPoint(320 + MathF.Cos(r) * 124, 226 + MathF.Sin(r) * 104);
        }
        foreach (var (from, to, thick) in glints)
        {
            SKPoint a = At(from), b = At(to), m = At((from + to) / 2);
            var n = new SKPoint(m.X - 320, m.Y - 226);
            float len = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
            // n points outward from the ring's centre with length thick. The two curves use
            // controls m + n and m - n, and a quadratic gets halfway to its control, so the glint
            // is thick units across at its middle.
            n = new SKPoint(n.X / len * thick, n.Y / len * thick);
            using var lens = new SKPath();
            lens.MoveTo(a);
            lens.QuadTo(m.X + n.X, m.Y + n.Y, b.X, b.Y);
            lens.QuadTo(m.X - n.X, m.Y - n.Y, a.X, a.Y);
            lens.Close();
            c.DrawPath(lens, paint);
        }
    }

    /// <summary>A soft shadow the fringe casts on the forehead, kept on the face.</summary>
    private static void ForeheadShadow(SKCanvas c, SKPath hair)
    {
        using var face = DollFigure.Face();
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(150, 90, 110, 46),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        // Moves the shadow right and down after the face clip is set; in the other order the clip
        // would move as well.
        c.Translate(3, 8);
        c.DrawPath(hair, paint);
        c.Restore();
    }

    /// <summary>
    /// The front hair as one closed outline: the crown, the right side lock, the fringe from right to left, the
    /// left side lock. The fringe's first and last points are the temples where it meets the side locks.
    /// </summary>
    private static SKPath FrontOutline(SKPoint[] fringe, float lockLen)
    {
        var p = new SKPath();
        p.MoveTo(166, 236);
        p.ArcTo(new SKRect(166, 86, 474, 386), 180, 180, false);
        // right lock: outer edge down to its tip, inner edge back up to the temple
        p.CubicTo(475, 290, 468, lockLen - 70, 448, lockLen);
        p.CubicTo(436, lockLen - 56, 434, 320, 438, 272);
        var last = fringe[^1];
        p.CubicTo(438, 246, last.X + 2, last.Y + 16, last.X, last.Y);
        // Steps two points at a time from the right temple, so the count must be odd to land on
        // point 0. Thirteen points make six locks, the wispy fringe's seventeen make eight.
        for (int i = fringe.Length - 1; i >= 2; i -= 2) Clump(p, fringe[i], fringe[i - 1], fringe[i - 2]);
        var first = fringe[0];
        p.CubicTo(first.X - 2, first.Y + 16, 202, 246, 202, 272);
        p.CubicTo(206, 320, 204, lockLen - 56, 192, lockLen);
        p.CubicTo(172, lockLen - 70, 165, 290, 166, 236);
        p.Close();
        return p;
    }

    /// <summary>One lock of the fringe from a parting to the next, hanging to a soft point at its tip.</summary>
    private static void Clump(SKPath p, SKPoint from, SKPoint tip, SKPoint to)
    {
        // steep from the parting, swelling, then narrowing into a fine point
        p.CubicTo(from.X + (tip.X - from.X) * 0.1f, from.Y + (tip.Y - from.Y) * 0.7f,
            tip.X + (from.X - tip.X) * 0.4f, tip.Y - (tip.Y - from.Y) * 0.25f, tip.X, tip.Y);
        // Mirrors the first half, from the tip up to the next parting. From tip (256, 203) to
        // (238, 186) the controls are (248.8, 198.75) and (239.8, 197.9). The path must already
        // stand at from, since no MoveTo is made here.
        p.CubicTo(tip.X + (to.X - tip.X) * 0.4f, tip.Y - (tip.Y - to.Y) * 0.25f,
            to.X + (tip.X - to.X) * 0.1f, to.Y + (tip.Y - to.Y) * 0.7f, to.X, to.Y);
    }

    /// <summary>
    /// The fringe's lower edge from left to right: temple, then tip and parting in turn, ending at the other
    /// temple. Tips stay above the brows (x 215..292 and 348..425, y from about 198 down).
    /// </summary>
    private static SKPoint[] FringeLine(Fringe fringe)
    {
        // Flat x, y pairs in the doll's coordinates; Curtain has no arm of its own and takes the
        // last one.
        float[] xy = fringe switch
        {
            Fringe.Blunt => [212, 210, 222, 212, 238, 186, 256, 203, 280, 183, 298, 202, 320, 184, 342, 202, 360, 183, 384, 203, 402, 186, 418, 212, 428, 210],
            Fringe.Swept => [212, 214, 228, 210, 234, 188, 261, 202, 270, 180, 298, 194, 308, 170, 340, 184, 350, 156, 382, 174, 392, 150, 420, 196, 428, 210],
            Fringe.Parted => [212, 214, 222, 216, 238, 188, 252, 200, 270, 176, 292, 184, 320, 148, 348, 184, 370, 176, 388, 200, 402, 188, 418, 216, 428, 214],
            Fringe.Wispy => [212, 210, 220, 206, 232, 190, 244, 200, 256, 184, 270, 204, 286, 182, 298, 196, 312, 180, 326, 200, 340, 182, 356, 196, 368, 184, 384, 204, 398, 188, 412, 200, 428, 210],
            _ => [212, 220, 220, 226, 232, 196, 254, 192, 276, 174, 300, 168, 320, 152, 340, 168, 364, 174, 386, 192, 408, 196, 420, 226, 428, 220],
        };
        var points = new SKPoint[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(xy[i * 2], xy[i * 2 + 1]);
        return points;
    }
}
