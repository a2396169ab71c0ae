using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Hair: "_1" the front (cap, fringe, locks over the face and shoulders), "_2" the back (behind the body).</summary>
internal static class HairPainter
{
    private enum Back { Short, Bob, Shoulder, Long, VeryLong, Twintails, Ponytail, Buns, Braids, Wavy, SideTail, Curly }
    private enum Fringe { Blunt, Swept, Parted, Wispy, Curtain }

    private sealed record Style(Back Back, Fringe Fringe, bool Locks, bool Ahoge);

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
        int index = (style * 5 + unit * 4 + 3) % Palette.Hair.Length;
        if (index == natural) index = (index + 6) % Palette.Hair.Length;
        return Palette.Pick(Palette.Hair, index);
    }

    public static PixelImage Hair(int id, bool front) => ArtCanvas.Render(DollLayout.CanvasWidth, DollLayout.CanvasHeight, c =>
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
        void Join(SKPath part)
        {
            var u = shape.Op(part, SKPathOp.Union);
            if (u != null) { shape.Dispose(); shape = u; }
        }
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
            fall.MoveTo(320 - half, 240);
            fall.LineTo(320 + half, 240);
            fall.CubicTo(320 + half + 8, 360, 320 + bottomHalf, len - 120, 320 + bottomHalf, len);
            if (style.Back is Back.Wavy or Back.Curly)
            {
                int n = style.Back == Back.Curly ? 9 : 6;
                float step = bottomHalf * 2 / n;
                for (int i = 0; i < n; i++) fall.QuadTo(320 + bottomHalf - i * step - step / 2, len + 26, 320 + bottomHalf - (i + 1) * step, len);
            }
            else
            {
                int n = 5;
                float step = bottomHalf * 2 / n;
                for (int i = 0; i < n; i++) fall.QuadTo(320 + bottomHalf - i * step - step / 2, len + 14, 320 + bottomHalf - (i + 1) * step, len - (i % 2) * 6);
            }
            fall.CubicTo(320 - bottomHalf, len - 120, 320 - half - 8, 360, 320 - half, 240);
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
        using var cap = Ink.Ellipse(320, 236, 154, 150);
        using var window = FaceWindow(style.Fringe);
        var shape = cap.Op(window, SKPathOp.Difference) ?? new SKPath(cap);
        using (var below = new SKPath())
        {
            below.AddRect(new SKRect(0, 318, DollLayout.CanvasWidth, DollLayout.CanvasHeight));
            var cut = shape.Op(below, SKPathOp.Difference);
            if (cut != null) { shape.Dispose(); shape = cut; }
        }
        void Join(SKPath part)
        {
            var u = shape.Op(part, SKPathOp.Union);
            if (u != null) { shape.Dispose(); shape = u; }
        }
        float lockLen = style.Locks ? 470 : style.Back is Back.Short or Back.Bob ? 360 : 400;
        foreach (int side in new[] { -1, 1 })
        {
            using var l = new SKPath();
            l.MoveTo(DollFigure.Mirror(168, side), 230);
            l.CubicTo(DollFigure.Mirror(170, side), 330, DollFigure.Mirror(186, side), lockLen - 40, DollFigure.Mirror(198, side), lockLen);
            l.CubicTo(DollFigure.Mirror(206, side), lockLen - 60, DollFigure.Mirror(204, side), 300, DollFigure.Mirror(214, side), 232);
            l.Close();
            Join(l);
        }
        if (style.Back == Back.Braids)
            foreach (int side in new[] { -1, 1 })
                for (int i = 0; i < 6; i++)
                {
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
        Mass(c, shape, colour);
        // shine band and fringe strands
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, Color = Ink.Alpha(Ink.Lighter(colour, 0.55f), 0.7f) })
        {
            using var band = new SKPath();
            band.AddArc(new SKRect(200, 118, 440, 330), 205, 45);
            band.AddArc(new SKRect(200, 118, 440, 330), 265, 50);
            c.DrawPath(band, shine);
        }
        using (var line = Ink.Line(Ink.Alpha(Ink.OutlineOf(colour), 0.4f), 3))
            for (int i = -3; i <= 3; i++)
            {
                using var s = new SKPath();
                s.MoveTo(320 + i * 20, 120);
                s.QuadTo(320 + i * 34, 160, 320 + i * 40, 196);
                c.DrawPath(s, line);
            }
        if (style.Back == Back.Braids)
            using (var tie = Ink.Line(Ink.OutlineOf(colour), 3))
                foreach (int side in new[] { -1, 1 })
                    for (int i = 0; i < 5; i++)
                        c.DrawLine(DollFigure.Mirror(192 - i * 2, side), 368 + i * 40, DollFigure.Mirror(220 - i * 2, side), 372 + i * 40, tie);
        c.Restore();
        shape.Dispose();
    }

    private static SKPath FaceWindow(Fringe fringe)
    {
        (float X, float Y)[] tips = fringe switch
        {
            // every fringe ends above the brows (x 215..292 and 348..425, y from about 198 down)
            Fringe.Blunt => [(196, 214), (220, 186), (246, 194), (272, 184), (298, 194), (320, 184), (344, 194), (370, 184), (396, 194), (422, 186), (444, 214)],
            Fringe.Swept => [(196, 236), (212, 198), (242, 196), (262, 184), (300, 192), (340, 170), (368, 180), (404, 158), (430, 190), (444, 222)],
            Fringe.Parted => [(196, 236), (212, 198), (246, 186), (282, 168), (320, 148), (358, 168), (394, 186), (428, 198), (444, 236)],
            Fringe.Wispy => [(196, 226), (210, 196), (228, 200), (244, 184), (262, 196), (282, 180), (300, 194), (320, 178), (340, 194), (358, 180), (378, 196), (396, 184), (412, 200), (430, 196), (444, 226)],
            _ => [(196, 240), (214, 198), (252, 184), (292, 166), (320, 156), (348, 166), (388, 184), (426, 198), (444, 240)],
        };
        var p = new SKPath();
        p.MoveTo(196, 420);
        p.LineTo(tips[0].X, tips[0].Y);
        for (int i = 1; i < tips.Length; i++)
        {
            var a = tips[i - 1];
            var b = tips[i];
            p.QuadTo((a.X + b.X) / 2, Math.Min(a.Y, b.Y) - 4, b.X, b.Y);
        }
        p.LineTo(444, 420);
        p.Close();
        return p;
    }
}
