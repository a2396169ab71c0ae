using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The doll's body lines on the doll canvas, shared by the body and by everything worn on it so that every
/// piece fits. Side -1 is the viewer's left, +1 the right.
/// </summary>
internal static class DollFigure
{
    public const float Cx = 320f;
    public const float HeadY = 255f, WaistY = 540f, HipY = 612f, AnkleY = 880f;
    public static readonly SKPoint HandLeft = new(226, 656), HandRight = new(414, 656);

    public static float Mirror(float x, int side) => side < 0 ? x : 2 * Cx - x;

    public static SKPath Face()
    {
        var p = new SKPath();
        p.MoveTo(320, 128);
        p.CubicTo(398, 128, 454, 180, 454, 258);
        p.CubicTo(454, 322, 402, 374, 320, 387);
        p.CubicTo(238, 374, 186, 322, 186, 258);
        p.CubicTo(186, 180, 242, 128, 320, 128);
        p.Close();
        return p;
    }

    /// <summary>The torso widened by <paramref name="e"/> on every side, from the neck base to the hips.</summary>
    public static SKPath Torso(float e = 0f, float bottom = 618f)
    {
        var p = new SKPath();
        p.MoveTo(300, 420 - e);
        p.CubicTo(280, 426 - e, 250 - e, 428 - e, 244 - e, 452);
        p.CubicTo(252 - e, 490, 266 - e, 520, 270 - e, WaistY);
        p.CubicTo(262 - e, 565, 254 - e, 592, 256 - e, bottom);
        p.CubicTo(290, bottom + 10 + e, 350, bottom + 10 + e, 384 + e, bottom);
        p.CubicTo(386 + e, 592, 378 + e, 565, 370 + e, WaistY);
        p.CubicTo(374 + e, 520, 388 + e, 490, 396 + e, 452);
        p.CubicTo(390 + e, 428 - e, 360, 426 - e, 340, 420 - e);
        p.Close();
        return p;
    }

    // Leg lines of the left leg: y, outer x, inner x.
    private static readonly (float Y, float Outer, float Inner)[] LegLine =
    [
        (585, 256, 322), (640, 262, 319), (700, 268, 314), (760, 275, 309), (820, 280, 305), (880, 284, 303),
    ];

    public static (float Outer, float Inner) LegAt(float y)
    {
        if (y <= LegLine[0].Y) return (LegLine[0].Outer, LegLine[0].Inner);
        for (int i = 1; i < LegLine.Length; i++)
        {
            if (y > LegLine[i].Y) continue;
            var a = LegLine[i - 1];
            var b = LegLine[i];
            float t = (y - a.Y) / (b.Y - a.Y);
            return (a.Outer + (b.Outer - a.Outer) * t, a.Inner + (b.Inner - a.Inner) * t);
        }
        return (LegLine[^1].Outer, LegLine[^1].Inner);
    }

    /// <summary>A piece of one leg between two heights, widened by <paramref name="e"/>.</summary>
    public static SKPath LegBand(int side, float top, float bottom, float e = 0f)
    {
        var p = new SKPath();
        int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float y = top + (bottom - top) * i / steps;
            float x = Mirror(LegAt(y).Outer - e, side);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        for (int i = steps; i >= 0; i--)
        {
            float y = top + (bottom - top) * i / steps;
            p.LineTo(Mirror(LegAt(y).Inner + e, side), y);
        }
        p.Close();
        return p;
    }

    public static SKPath Foot(int side, float e = 0f)
    {
        var p = new SKPath();
        float x0 = Mirror(282 - e, side), x1 = Mirror(305 + e, side), tip = Mirror(278 - e, side);
        p.MoveTo(x0, 872);
        p.CubicTo(x0, 890, tip, 896 + e, Mirror(290, side), 910 + e);
        p.CubicTo(Mirror(300, side), 914 + e, x1, 906 + e, x1, 890);
        p.LineTo(x1, 872);
        p.Close();
        return p;
    }

    public static SKPath Leg(int side)
    {
        var leg = LegBand(side, 585, 886);
        using var foot = Foot(side);
        var both = leg.Op(foot, SKPathOp.Union) ?? leg;
        if (!ReferenceEquals(both, leg)) leg.Dispose();
        return both;
    }

    /// <summary>The shoulder and wrist of an arm.</summary>
    public static (SKPoint Shoulder, SKPoint Wrist) ArmAxis(int side) =>
        (new SKPoint(Mirror(256, side), 446), new SKPoint(Mirror(228, side), 636));

    /// <summary>A stretch of an arm from <paramref name="from"/> to <paramref name="to"/> (0 shoulder, 1 wrist), widened by <paramref name="e"/>.</summary>
    public static SKPath ArmBand(int side, float from, float to, float e = 0f, float puff = 0f)
    {
        var (s, w) = ArmAxis(side);
        var dir = new SKPoint(w.X - s.X, w.Y - s.Y);
        float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        var n = new SKPoint(-dir.Y / len, dir.X / len);
        SKPoint At(float t, float off)
        {
            float half = 17 - 5 * t + e + puff * MathF.Sin(MathF.PI * Math.Clamp((t - from) / Math.Max(0.01f, to - from), 0, 1));
            return new SKPoint(s.X + dir.X * t + n.X * half * off, s.Y + dir.Y * t + n.Y * half * off);
        }
        var p = new SKPath();
        int steps = 10;
        for (int i = 0; i <= steps; i++)
        {
            var q = At(from + (to - from) * i / steps, 1);
            if (i == 0) p.MoveTo(q); else p.LineTo(q);
        }
        var endR = At(to, -1);
        var endC = At(to, 0);
        p.QuadTo(new SKPoint(endC.X + dir.X / len * 4, endC.Y + dir.Y / len * 4), At(to, -1));
        p.LineTo(endR);
        for (int i = steps; i >= 0; i--) p.LineTo(At(from + (to - from) * i / steps, -1));
        p.Close();
        if (from > 0.01f) return p;
        // a round shoulder
        var c = At(0, 0);
        using var cap = new SKPath();
        cap.AddCircle(c.X, c.Y, 17 + e + puff * 0.3f);
        var joined = p.Op(cap, SKPathOp.Union);
        if (joined == null) return p;
        p.Dispose();
        return joined;
    }

    public static SKPath Hand(int side, float e = 0f)
    {
        var h = side < 0 ? HandLeft : HandRight;
        var p = new SKPath();
        p.AddOval(new SKRect(h.X - 16 - e, h.Y - 20 - e, h.X + 16 + e, h.Y + 18 + e));
        return p;
    }
}
