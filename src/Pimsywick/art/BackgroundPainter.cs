/*
 * Paints a full background scene from a numeric id. Scene splits the id into decimal digit groups,
 * picks one scene method by them, and that method paints back to front on the canvas: gradient
 * first, then distant things, then hills, sand or floor, and loose sparkles, flakes or petals
 * where it has them. Random placement comes from one ArtSeed made from the id and passed by
 * reference, so the order and number of draws are part of each picture. Small helpers such as
 * Cloud, Hills and Sparkles are shared between scenes.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// Background scenes at half the screen's resolution (540 × 960); they scale up twice to fill 1080 × 1920
/// and, being soft gradients and round shapes, stay clean when they do.
/// </summary>
internal static class BackgroundPainter
{
    /// <summary>
    /// The scene methods place things by fixed numbers in these units, for example 270 for the
    /// middle, so changing the size means revisiting them.
    /// </summary>
    public const int Width = 540, Height = 960;

    /// <summary>
    /// Returns a new picture on each call; the same id repeats the same pixels because the seed is
    /// the only source of variation.
    /// </summary>
    public static PixelImage Scene(int id) => ArtCanvas.Render(Width, Height, c =>
    {
        // Reads the id from the right: one digit of units, one of tens, two digits of minor that
        // overlap tens, and two of major. For 120103 this gives major 12, minor 1, tens 0 and
        // units 3. Digits above the major pair are dropped.
        int major = id / 10000 % 100, minor = id / 100 % 100, tens = id / 10 % 10, units = id % 10;
        // ArtSeed is a struct, so it goes to the scene methods by ref; a copy would hand out the
        // same numbers again in a later helper.
        var seed = new ArtSeed(id);
        switch (major)
        {
            // The guarded cases for major 0 are tried in order, and the plain "case 0" further
            // down takes what they leave, so it must stay after them.
            case 0 when minor == 0: Soft(c, units == 0 ? Ink.Rgb(0xFDE2EC) : Ink.Rgb(0xDDEBFB), units == 0 ? Ink.Rgb(0xFFF6F0) : Ink.Rgb(0xF4F0FF), ref seed); break;
            case 0 when minor == 1: InteriorPainter.Room(c, tens, units); break;
            case 0 when minor == 2: Sky(c, units, ref seed); break;
            case 0: Night(c, ref seed, true); break;
            case 1: Room(c, ref seed); break;
            case 2: Garden(c, ref seed, Ink.Rgb(0xBFE8F5)); break;
            case 4: Beach(c, units, ref seed); break;
            case 6: Snow(c, units, ref seed); break;
            case 8: Castle(c, units, ref seed); break;
            case 10: Candy(c, ref seed); break;
            case 11: Sea(c, units, ref seed); break;
            case 12: Sakura(c, units, ref seed); break;
            // Majors without a case of their own, such as 3 or 5, fall through to the stage.
            default: Stage(c, ref seed); break;
        }
    });

    /// <summary>
    /// Fills only the band from y0 to y1, with the colours running over exactly that band, so a
    /// scene can stack several: wall above floor, or sky above sea.
    /// </summary>
    private static void Gradient(SKCanvas c, SKColor top, SKColor bottom, float y0 = 0, float y1 = Height)
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(0, y0, Width, y1 - y0, p);
    }

    /// <summary>
    /// Takes three numbers from the seed for each sparkle, in the order x, y, size. Changing n
    /// therefore moves whatever the scene places at random afterwards.
    /// </summary>
    private static void Sparkles(SKCanvas c, ref ArtSeed seed, int n, SKColor colour, float maxY = Height)
    {
        using var f = Ink.Fill(colour);
        for (int i = 0; i < n; i++)
        {
            using var s = Ink.Sparkle(seed.Range(0, Width), seed.Range(0, maxY), seed.Range(4, 12));
            c.DrawPath(s, f);
        }
    }

    /// <summary>
    /// The white glows are translucent and may overlap, which gives uneven soft light; the sparkles
    /// go on last so that no glow veils them.
    /// </summary>
    private static void Soft(SKCanvas c, SKColor top, SKColor bottom, ref ArtSeed seed)
    {
        Gradient(c, top, bottom);
        for (int i = 0; i < 10; i++) Ink.Glow(c, seed.Range(0, Width), seed.Range(0, Height), seed.Range(60, 160), new SKColor(255, 255, 255, 120));
        Sparkles(c, ref seed, 26, new SKColor(255, 255, 255, 220));
    }

    /// <summary>
    /// Sky picks its pair by units and Castle by a formula over units, so reordering or adding
    /// entries recolours both scenes.
    /// </summary>
    private static readonly (uint Top, uint Bottom)[] Skies =
    [
        (0xAFD8F8, 0xFFF1E0), (0x8CC8F5, 0xE4F4FF), (0xF7B2A8, 0xFFE3B8), (0xB5A6E8, 0xF8C3D8),
        (0x4B4E8E, 0x9B8CCB), (0x3F5E8C, 0x8FE0C8), (0xBFE6FF, 0xFFE3F0),
    ];

    private static void Sky(SKCanvas c, int units, ref ArtSeed seed)
    {
        // Only the colours wrap round. Units 7 takes the colours of entry 0, but the tests below
        // still see 7, so it gets sparkles, faint clouds and bluish hills, and no balloons.
        var (top, bottom) = Skies[units % Skies.Length];
        Gradient(c, Ink.Rgb(top), Ink.Rgb(bottom));
        // Stars stop at 600, above the hills. They also use up 120 seed values, so the clouds
        // below land elsewhere than they would without them.
        if (units >= 4) Sparkles(c, ref seed, 40, new SKColor(255, 255, 255, 200), 600);
        if (units == 6) Rainbow(c, 270, 640, 300);
        if (units == 5) Aurora(c);
        // The foot of the mountains at 790 lies below the hill line at 760, so the hills painted
        // at the end cover the flat base.
        if (units == 3) Mountains(c, 790);
        // The glow goes first so that the sun's disc stays crisp on top of it.
        if (units == 2) { Ink.Glow(c, 400, 600, 130, new SKColor(255, 240, 190, 200)); Ink.Circle(c, 400, 600, 56, Ink.Rgb(0xFFE7A8)); }
        // Clouds come before the switch, so a randomly placed cloud cannot hide the sky's visitor.
        for (int i = 0; i < 5; i++) Cloud(c, seed.Range(20, Width - 20), seed.Range(80, 620), seed.Range(0.6f, 1.2f), new SKColor(255, 255, 255, units >= 4 ? (byte)120 : (byte)230));
        // each sky has its own visitor, kept to the sides, away from the doll's head
        switch (units)
        {
            case 0: HotAirBalloon(c, 86, 220, 1f, Ink.Rgb(0xF7A8C4)); HotAirBalloon(c, 460, 140, 0.7f, Ink.Rgb(0xFFE08A)); break;
            case 1: Kite(c, 440, 180); Birds(c, 90, 160); break;
            case 2: Birds(c, 420, 200); Birds(c, 110, 300); break;
            case 4: ShootingStar(c, 120, 120); break;
        }
        // Painted last, so the ground covers whatever reaches down behind it.
        Hills(c, units >= 4 ? Ink.Rgb(0x6F7FB8) : Ink.Rgb(0xB5E3A6), 760);
    }

    /// <summary>
    /// The envelope runs from y - 60k to y + 70k and the basket ends at y + 106k. Shapes scale with
    /// k, but the outline widths do not.
    /// </summary>
    private static void HotAirBalloon(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        using var envelope = new SKPath();
        envelope.MoveTo(x, y + 70 * k);
        envelope.CubicTo(x - 70 * k, y + 20 * k, x - 56 * k, y - 60 * k, x, y - 60 * k);
        envelope.CubicTo(x + 56 * k, y - 60 * k, x + 70 * k, y + 20 * k, x, y + 70 * k);
        envelope.Close();
        Ink.Shape(c, envelope, colour, 4, null, 0.25f);
        c.Save();
        // The stripe is drawn longer than the envelope, from y - 70k to y + 80k, and the clip
        // trims it to the curved edge. The Restore below must come before the ropes and basket,
        // which lie outside the clip.
        c.ClipPath(envelope, SKClipOperation.Intersect, true);
        using var stripe = Ink.Fill(Ink.Alpha(Palette.White, 0.7f));
        c.DrawRect(x - 10 * k, y - 70 * k, 20 * k, 150 * k, stripe);
        c.Restore();
        // The stripe has covered the inner half of the outline at top and bottom, so the outline
        // is stroked again.
        Ink.Stroke(c, envelope, Ink.OutlineOf(colour), 4);
        using var rope = Ink.Line(Ink.Rgb(0x9C8AA8), 2.5f);
        // Both ropes start inside the envelope's lower tip and end at y + 86k, exactly where the
        // basket begins.
        c.DrawLine(x - 12 * k, y + 64 * k, x - 10 * k, y + 86 * k, rope);
        c.DrawLine(x + 12 * k, y + 64 * k, x + 10 * k, y + 86 * k, rope);
        using var basket = Ink.RoundRect(x - 13 * k, y + 86 * k, 26 * k, 20 * k, 4);
        Ink.Shape(c, basket, Ink.Rgb(0xE7BE8A), 3);
    }

    /// <summary>
    /// The cross point of the kite is at (x, y), with 46 units above it and 56 below; the tail
    /// hangs on to y + 220.
    /// </summary>
    private static void Kite(SKCanvas c, float x, float y)
    {
        using var kite = new SKPath();
        kite.MoveTo(x, y - 46); kite.LineTo(x + 32, y); kite.LineTo(x, y + 56); kite.LineTo(x - 32, y); kite.Close();
        Ink.Shape(c, kite, Ink.Rgb(0xF28BAA), 4);
        using var tail = new SKPath();
        tail.MoveTo(x, y + 56); tail.CubicTo(x - 30, y + 110, x + 30, y + 150, x - 10, y + 220);
        Ink.Stroke(c, tail, Ink.Rgb(0x9C8AA8), 2.5f);
        for (int i = 0; i < 3; i++)
        {
            // Bows alternate sides of the tail: their centres are x - 12, x + 4 and x - 12, at y +
            // 100, y + 140 and y + 180.
            using var bow = Ink.Heart(x - 4 + (i % 2 == 0 ? -8 : 8), y + 100 + i * 40, 14);
            Ink.Shape(c, bow, Palette.Pick(Palette.Cloth, i * 4 + 2), 2);
        }
    }

    private static void Birds(SKCanvas c, float x, float y)
    {
        using var wing = Ink.Line(Ink.Rgb(0x7C6A8A), 3.5f);
        // Each entry is an offset from (x, y) and a scale, so the flock is one larger bird with
        // two smaller ones beside it.
        foreach (var (dx, dy, k) in new[] { (0f, 0f, 1f), (34f, 16f, 0.8f), (-26f, 22f, 0.7f) })
        {
            using var bird = new SKPath();
            float bx = x + dx, by = y + dy;
            // Two curves meet at the body point (bx, by). Their control points are 8k higher, so
            // each wing arches by half of that, 4k.
            bird.MoveTo(bx - 14 * k, by); bird.QuadTo(bx - 7 * k, by - 8 * k, bx, by); bird.QuadTo(bx + 7 * k, by - 8 * k, bx + 14 * k, by);
            c.DrawPath(bird, wing);
        }
    }

    private static void ShootingStar(SKCanvas c, float x, float y)
    {
        using var trail = new SKPaint { IsAntialias = true, StrokeWidth = 6, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The gradient uses the same two points as the line, so the trail is brightest at the star
        // and fully transparent at its far end.
        trail.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + 120, y - 60), [new SKColor(255, 250, 220, 230), new SKColor(255, 250, 220, 0)], SKShaderTileMode.Clamp);
        c.DrawLine(x, y, x + 120, y - 60, trail);
        using var star = Ink.Star(x, y, 16, 0.5f);
        Ink.Flat(c, star, Ink.Rgb(0xFFF1B8), 0);
    }

    /// <summary>
    /// Three wide blurred strokes starting 70 units apart, at 150, 220 and 290. Their low opacity
    /// lets the sky show through.
    /// </summary>
    private static void Aurora(SKCanvas c)
    {
        SKColor[] bands = [new(140, 240, 200, 90), new(200, 160, 250, 80), new(120, 220, 240, 70)];
        for (int i = 0; i < bands.Length; i++)
        {
            using var band = new SKPath();
            float y = 150 + i * 70;
            band.MoveTo(0, y); band.CubicTo(140, y - 80, 360, y + 80, Width, y - 30);
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 46, Color = bands[i], MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
            c.DrawPath(band, p);
        }
    }

    private static void Mountains(SKCanvas c, float y)
    {
        // The tuple order is centre, height, half width: the first peak spans x from -120 to 280.
        // The lowest peak comes last and so stands in front of the other two.
        foreach (var (x, h, w) in new[] { (80f, 300f, 200f), (440f, 340f, 220f), (260f, 220f, 180f) })
        {
            using var peak = new SKPath();
            peak.MoveTo(x - w, y); peak.LineTo(x, y - h); peak.LineTo(x + w, y); peak.Close();
            Ink.Shape(c, peak, Ink.Rgb(0xA99BD6), 0);
            using var cap = new SKPath();
            // The cap's lower corners lie on the peak's sides because 0.28 and 0.72 add up to 1:
            // at 72 % of the height, the side is 28 % of the half width from the centre. Change
            // them together, or the snow leaves the slope. The remaining points make the ragged
            // lower edge.
            cap.MoveTo(x - w * 0.28f, y - h * 0.72f); cap.LineTo(x, y - h);
            cap.LineTo(x + w * 0.28f, y - h * 0.72f); cap.LineTo(x + w * 0.12f, y - h * 0.66f); cap.LineTo(x, y - h * 0.74f); cap.LineTo(x - w * 0.14f, y - h * 0.66f); cap.Close();
            Ink.Shape(c, cap, Palette.White, 0);
        }
    }

    /// <summary>
    /// (x, y) is the centre of the arcs and r the radius of the outermost one. Only the upper half
    /// is drawn, from 180 degrees through another 180.
    /// </summary>
    private static void Rainbow(SKCanvas c, float x, float y, float r)
    {
        uint[] bands = [0xFFB3BA, 0xFFDFBA, 0xFFFFBA, 0xBAFFC9, 0xBAE1FF, 0xD5BAFF];
        for (int i = 0; i < bands.Length; i++)
        {
            using var p = Ink.Line(Ink.Alpha(Ink.Rgb(bands[i]), 0.8f), 18);
            // Flat ends stop all the bands level with y; round ones would bulge below it.
            p.StrokeCap = SKStrokeCap.Butt;
            // Each band moves in by 18, which is also its line width, so neighbours touch without
            // a gap. With r at 300 the radii run 300, 282 and so on down to 210.
            c.DrawArc(new SKRect(x - r + i * 18, y - r + i * 18, x + r - i * 18, y + r - i * 18), 180, 180, false, p);
        }
    }

    /// <summary>
    /// The circles and the base are gathered in one path and filled once. Filled one by one, a
    /// translucent colour would show denser patches where they overlap.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        using var p = new SKPath();
        p.AddCircle(x, y, 34 * k);
        p.AddCircle(x - 40 * k, y + 12 * k, 26 * k);
        p.AddCircle(x + 42 * k, y + 10 * k, 28 * k);
        p.AddRoundRect(new SKRect(x - 66 * k, y + 4 * k, x + 70 * k, y + 38 * k), 17 * k, 17 * k);
        using var f = Ink.Fill(colour);
        c.DrawPath(p, f);
    }

    /// <summary>
    /// Two overlapping ridges, a lighter one behind and the given colour in front, both filled down
    /// to the bottom edge. The back ridge rises above y and the front one starts 70 below it, so a
    /// scene that hides the foot of something behind the hills must paint it before this call.
    /// </summary>
    private static void Hills(SKCanvas c, SKColor colour, float y)
    {
        using var back = new SKPath();
        back.MoveTo(0, y);
        back.QuadTo(140, y - 80, 300, y - 20);
        back.QuadTo(440, y - 90, Width, y - 30);
        back.LineTo(Width, Height);
        back.LineTo(0, Height);
        back.Close();
        using var bp = Ink.Fill(Ink.Lighter(colour, 0.3f));
        c.DrawPath(back, bp);
        using var front = new SKPath();
        front.MoveTo(0, y + 70);
        front.QuadTo(270, y - 10, Width, y + 80);
        front.LineTo(Width, Height);
        front.LineTo(0, Height);
        front.Close();
        Ink.Shape(c, front, colour, 0);
    }

    private static void Night(SKCanvas c, ref ArtSeed seed, bool moon)
    {
        Gradient(c, Ink.Rgb(0x2E3466), Ink.Rgb(0x8D7CC4));
        Sparkles(c, ref seed, 70, new SKColor(255, 250, 220, 230), 760);
        if (moon)
        {
            Ink.Glow(c, 400, 180, 120, new SKColor(255, 240, 200, 90));
            using var m = Ink.Ellipse(400, 180, 56, 56);
            using var bite = Ink.Ellipse(428, 160, 50, 50);
            // The moon is a disc with a second one, shifted right and up, cut out of it. Op
            // returns null if the path operation fails, and the empty path then draws nothing
            // instead of throwing.
            using var crescent = m.Op(bite, SKPathOp.Difference) ?? new SKPath();
            using var f = Ink.Fill(Ink.Rgb(0xFFF1B8));
            c.DrawPath(crescent, f);
        }
        Hills(c, Ink.Rgb(0x5A5E9E), 800);
    }

    // A bedroom: the window and the bed stand to the sides so nothing sits right behind the doll's head.
    private static void Room(SKCanvas c, ref ArtSeed seed)
    {
        // The wall ends at 720, where the floor gradient begins; the stripe path below uses the
        // same limit.
        Gradient(c, Ink.Rgb(0xFBE3EA), Ink.Rgb(0xFFF2F5), 0, 720);
        using var all = new SKPath();
        all.AddRect(new SKRect(0, 0, Width, 720));
        Pattern.Draw(c, all, PatternKind.Stripes, Ink.Rgb(0xF8CADB), 1.8f);
        // the window, high on the right
        using (var win = Ink.RoundRect(392, 96, 124, 220, 62)) Ink.Flat(c, win, Ink.Rgb(0xBFE4FA), 8, Palette.White);
        Cloud(c, 446, 220, 0.45f, Palette.White);
        // The upright bar at 454 is the window's centre line, 392 plus half of 124. The bars come
        // after the cloud so that it seems to be outside.
        using (var bar = Ink.Line(Palette.White, 6)) { c.DrawLine(454, 100, 454, 312, bar); c.DrawLine(396, 210, 512, 210, bar); }
        using (var curtain = new SKPath())
        {
            curtain.MoveTo(376, 80); curtain.LineTo(412, 80); curtain.QuadTo(400, 220, 424, 340); curtain.QuadTo(396, 352, 372, 340); curtain.QuadTo(384, 220, 376, 80); curtain.Close();
            Ink.Shape(c, curtain, Ink.Rgb(0xF6A9C3), 3);
        }
        using (var rod = Ink.Line(Ink.Rgb(0xD9A7B8), 6)) c.DrawLine(368, 80, Width, 80, rod);
        // a framed heart on the left wall
        using (var frame = Ink.RoundRect(40, 150, 96, 112, 10)) Ink.Shape(c, frame, Palette.Cream, 5, Ink.Rgb(0xD9A67E));
        using (var heart = Ink.Heart(88, 208, 46)) Ink.Shape(c, heart, Ink.Rgb(0xF28BAA), 3);
        // wood floor
        Gradient(c, Ink.Rgb(0xE8C9A8), Ink.Rgb(0xD9B08E), 720, Height);
        // The floor boards lie at 760, 810, 860 and 910.
        using (var boards = Ink.Line(Ink.Alpha(Ink.Rgb(0xC49471), 0.6f), 3))
            for (float y = 760; y < Height; y += 50) c.DrawLine(0, y, Width, y, boards);
        using (var rug = Ink.Ellipse(270, 880, 210, 50)) Ink.Shape(c, rug, Ink.Rgb(0xC9B3EE), 0);
        // the bed's foot on the left, a lamp on a little table on the right
        using (var bed = Ink.RoundRect(-30, 600, 150, 160, 24)) Ink.Shape(c, bed, Ink.Rgb(0xFFF6E9), 4);
        using (var quilt = Ink.RoundRect(-30, 660, 156, 110, 18))
        {
            Ink.Shape(c, quilt, Ink.Rgb(0xA8D8F0), 4);
            Pattern.Draw(c, quilt, PatternKind.Check, Ink.Rgb(0xA8D8F0));
            // The check pattern is drawn over the filled quilt, so the outline is stroked once
            // more on top.
            Ink.Stroke(c, quilt, Ink.OutlineOf(Ink.Rgb(0xA8D8F0)), 4);
        }
        using (var table = Ink.RoundRect(440, 610, 80, 110, 10)) Ink.Shape(c, table, Ink.Rgb(0xE7BE8A), 4);
        using (var shade = new SKPath()) { shade.MoveTo(452, 600); shade.LineTo(508, 600); shade.LineTo(496, 556); shade.LineTo(464, 556); shade.Close(); Ink.Shape(c, shade, Ink.Rgb(0xFFE08A), 3); }
        using (var stem = Ink.Line(Ink.Rgb(0xC99A6B), 5)) c.DrawLine(480, 600, 480, 610, stem);
    }

    private static void Garden(SKCanvas c, ref ArtSeed seed, SKColor sky)
    {
        Gradient(c, sky, Ink.Rgb(0xFFFBEA), 0, 700);
        Cloud(c, 120, 160, 1, Palette.White);
        Cloud(c, 420, 260, 0.8f, Palette.White);
        // The hills come before the fence, so that the fence stands in front of them.
        Hills(c, Ink.Rgb(0xA8DE9A), 690);
        using (var fence = Ink.Fill(Palette.White))
            for (float x = 0; x < Width; x += 46) c.DrawRoundRect(x + 6, 620, 30, 110, 14, 14, fence);
        using (var rail = Ink.Fill(Palette.White)) c.DrawRect(0, 660, Width, 14, rail);
        for (int i = 0; i < 24; i++)
        {
            // Each flower takes x, y, size and colour from the seed in that order; swapping these
            // lines would change the whole bed.
            float x = seed.Range(0, Width), y = seed.Range(760, 940);
            using var f = Ink.Flower(x, y, seed.Range(16, 28));
            Ink.Shape(c, f, Palette.Pick(Palette.Cloth, seed.Int(16)), 2);
            Ink.Circle(c, x, y, 4, Palette.Gold);
        }
    }

    private static void Beach(SKCanvas c, int units, ref ArtSeed seed)
    {
        // Units 0 gives blue daylight and any other value a warm evening sky; the rest of the
        // beach does not depend on units.
        Gradient(c, units == 0 ? Ink.Rgb(0x8ED3F5) : Ink.Rgb(0xF9B7A6), units == 0 ? Ink.Rgb(0xE6F7FF) : Ink.Rgb(0xFFE2B5), 0, 560);
        Ink.Glow(c, 400, 200, 120, new SKColor(255, 250, 210, 200));
        Ink.Circle(c, 400, 200, 44, Ink.Rgb(0xFFF0A8));
        // The sea begins where the sky ends, at 560, and runs to 760. The sand's edge stays above
        // 760 all the way across, so no bare strip is left between them.
        Gradient(c, Ink.Rgb(0x74C6E6), Ink.Rgb(0xA6E4F2), 560, 760);
        // The start is taken from 0 to 300 and the end from 300 to the right edge, so a wave line
        // never runs backwards. The lines lie at 580 to 700, 24 apart.
        using (var wave = Ink.Line(new SKColor(255, 255, 255, 180), 5))
            for (int i = 0; i < 6; i++) { float y = 580 + i * 24; c.DrawLine(seed.Range(0, 300), y, seed.Range(300, Width), y, wave); }
        using var sand = new SKPath();
        sand.MoveTo(0, 720); sand.QuadTo(270, 680, Width, 730); sand.LineTo(Width, Height); sand.LineTo(0, Height); sand.Close();
        Ink.Shape(c, sand, Ink.Rgb(0xFBE3B5), 0);
        for (int i = 0; i < 5; i++)
        {
            using var shell = Ink.Star(seed.Range(20, Width - 20), seed.Range(780, 940), 14, 0.5f);
            Ink.Shape(c, shell, Palette.Pick(Palette.Cloth, i * 3 + 1), 2.5f);
        }
    }

    private static void Snow(SKCanvas c, int units, ref ArtSeed seed)
    {
        Gradient(c, units == 0 ? Ink.Rgb(0xC9DDF5) : Ink.Rgb(0x6E78B8), units == 0 ? Ink.Rgb(0xF2F6FF) : Ink.Rgb(0xC3B6E8));
        for (int i = 0; i < 3; i++)
        {
            float x = 70 + i * 200, y = 640;
            using var tree = new SKPath();
            tree.MoveTo(x, y - 220); tree.LineTo(x + 70, y); tree.LineTo(x - 70, y); tree.Close();
            Ink.Shape(c, tree, Ink.Rgb(0x8FC7B0), 4);
        }
        Hills(c, Palette.White, 700);
        using var flake = Ink.Fill(new SKColor(255, 255, 255, 230));
        // The flakes fall in front of trees and hills alike, which is why they are drawn last.
        for (int i = 0; i < 80; i++) c.DrawCircle(seed.Range(0, Width), seed.Range(0, Height), seed.Range(2, 6), flake);
    }

    private static void Castle(SKCanvas c, int units, ref ArtSeed seed)
    {
        // Steps through every second sky: units 0, 1 and 2 use entries 1, 3 and 5, and units 3
        // wraps from 7 to entry 0.
        var sky = Skies[(units * 2 + 1) % Skies.Length];
        Gradient(c, Ink.Rgb(sky.Top), Ink.Rgb(sky.Bottom));
        var wall = Palette.Pick([Ink.Rgb(0xFAD2E1), Ink.Rgb(0xE1D5FA), Ink.Rgb(0xFFF3D6)], units);
        var roof = Palette.Pick([Ink.Rgb(0xF28BB0), Ink.Rgb(0x9C8DE6), Ink.Rgb(0x7FC6E8)], units);
        // The values are centre, width and wall height, with all walls standing on 640. The middle
        // wall is lower, but the roof adds 1.2 times the width, so its tip reaches y 160 and the
        // side roofs only 196.
        foreach (var (x, w, h) in new[] { (130f, 70f, 360f), (410f, 70f, 360f), (270f, 150f, 300f) })
        {
            using var tower = Ink.RoundRect(x - w / 2, 640 - h, w, h, 6);
            Ink.Shape(c, tower, wall);
            using var cone = new SKPath();
            cone.MoveTo(x - w / 2 - 10, 640 - h); cone.LineTo(x, 640 - h - w * 1.2f); cone.LineTo(x + w / 2 + 10, 640 - h); cone.Close();
            Ink.Shape(c, cone, roof);
            // The window's top works out at 700 - h, always 60 below the top of its wall.
            using var window = Ink.RoundRect(x - 12, 660 - h + 40, 24, 36, 12);
            Ink.Shape(c, window, Ink.Rgb(0xFFE9A8), 3);
        }
        // Drawn after the towers so that it lies on the middle one; its foot is at 640 like
        // theirs.
        using (var door = Ink.RoundRect(240, 520, 60, 120, 30)) Ink.Shape(c, door, Ink.Darker(roof, 0.2f));
        Sparkles(c, ref seed, 20, new SKColor(255, 255, 255, 220), 500);
        Hills(c, Ink.Rgb(0xB5E3A6), 700);
    }

    private static void Candy(SKCanvas c, ref ArtSeed seed)
    {
        Gradient(c, Ink.Rgb(0xFFD6E8), Ink.Rgb(0xFFF3D6));
        for (int i = 0; i < 6; i++)
        {
            // Only the stick's height is random. Position and colour follow from i, so the
            // lollipops stay evenly spread.
            float x = 40 + i * 92, h = seed.Range(200, 360);
            using var edge = Ink.Line(Ink.Rgb(0xD8B4C8), 15);
            c.DrawLine(x, 720, x, 720 - h, edge);
            using var stick = Ink.Line(Palette.White, 10);
            c.DrawLine(x, 720, x, 720 - h, stick);
            using var pop = Ink.Ellipse(x, 720 - h, 40, 40);
            Ink.Shape(c, pop, Palette.Pick(Palette.Cloth, i * 3));
            Pattern.Draw(c, pop, PatternKind.Stripes, Palette.Pick(Palette.Cloth, i * 3));
        }
        Hills(c, Ink.Rgb(0xF6B3CF), 720);
        Sparkles(c, ref seed, 20, new SKColor(255, 255, 255, 230));
    }

    private static void Sea(SKCanvas c, int units, ref ArtSeed seed)
    {
        Gradient(c, Ink.Rgb(0x9EE0F0), units == 2 ? Ink.Rgb(0x7A80C8) : Ink.Rgb(0x4FA3C8));
        using var ray = new SKPaint { IsAntialias = true };
        // light from above, fading to nothing before the sea floor
        ray.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 700),
            [new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 24), new SKColor(255, 255, 255, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        for (int i = 0; i < 5; i++)
        {
            using var p = new SKPath();
            float x = 40 + i * 110;
            // Each ray leans right and widens from 60 units at the top to 80 at the bottom. It
            // ends at 700, where the gradient has reached zero opacity, so the cut does not show.
            p.MoveTo(x, 0); p.LineTo(x + 60, 0); p.LineTo(x + 140, 700); p.LineTo(x + 60, 700); p.Close();
            c.DrawPath(p, ray);
        }
        using var bubble = Ink.Line(new SKColor(255, 255, 255, 200), 3);
        // Bubbles may sit as low as 800. The sand follows them and covers those that reach the sea
        // floor.
        for (int i = 0; i < 30; i++) c.DrawCircle(seed.Range(0, Width), seed.Range(0, 800), seed.Range(4, 14), bubble);
        using var sand = new SKPath();
        sand.MoveTo(0, 780); sand.QuadTo(270, 740, Width, 790); sand.LineTo(Width, Height); sand.LineTo(0, Height); sand.Close();
        Ink.Shape(c, sand, Ink.Rgb(0xF6E0B8), 0);
        for (int i = 0; i < 4; i++)
        {
            float x = 40 + i * 150;
            using var weed = new SKPath();
            // Weeds start at 800, below the edge of the sand, and are drawn after it, so they seem
            // to grow out of it.
            weed.MoveTo(x, 800); weed.CubicTo(x - 30, 700, x + 30, 640, x, 560);
            Ink.Stroke(c, weed, Ink.Rgb(0x8ED3A8), 12);
            using var coral = Ink.Flower(x + 60, 820, 40, 6);
            Ink.Shape(c, coral, Palette.Pick(Palette.Cloth, i * 5 + units), 3);
        }
    }

    private static void Sakura(SKCanvas c, int units, ref ArtSeed seed)
    {
        Gradient(c, units == 0 ? Ink.Rgb(0xD9EEFF) : Ink.Rgb(0xF8C8B0), Ink.Rgb(0xFFF0F5));
        foreach (var x in new[] { 60f, 480f })
        {
            using var trunk = Ink.Line(Ink.Rgb(0xA97C6A), 26);
            // The trunks lean inward, from 60 to 90 and from 480 to 450; the test against 200 only
            // tells left from right. Their feet at 760 vanish behind the hills.
            c.DrawLine(x, 760, x + (x < 200 ? 30 : -30), 300, trunk);
            // Blossoms take 21 seed values per tree, so changing their number also moves the
            // petals below.
            for (int i = 0; i < 7; i++) Ink.Circle(c, x + seed.Range(-90, 90), seed.Range(160, 380), seed.Range(50, 80), Ink.Rgb(0xF9C6D8));
        }
        Hills(c, Ink.Rgb(0xB9E4B0), 740);
        using var petal = Ink.Fill(Ink.Rgb(0xF7A8C4));
        // Setting Location moves the rectangle and keeps its size of 10 by 6.
        for (int i = 0; i < 40; i++) c.DrawOval(new SKRect(0, 0, 10, 6) { Location = new SKPoint(seed.Range(0, Width), seed.Range(0, Height)) }, petal);
    }

    private static void Stage(SKCanvas c, ref ArtSeed seed)
    {
        Gradient(c, Ink.Rgb(0x5B4A8E), Ink.Rgb(0x9D7CC8));
        Ink.Glow(c, 270, 640, 300, new SKColor(255, 240, 200, 150));
        foreach (int side in new[] { -1, 1 })
        {
            using var curtain = new SKPath();
            // x0 is the outer edge and x1 the inner one, and side mirrors the curve. The left
            // curtain is 150 wide at the top, swells and then narrows to 90 at its hem.
            float x0 = side < 0 ? 0 : Width, x1 = side < 0 ? 150 : Width - 150;
            curtain.MoveTo(x0, 0); curtain.LineTo(x1, 0); curtain.QuadTo(x1 - side * 40, 400, x1 + side * 60, 820); curtain.LineTo(x0, 820); curtain.Close();
            Ink.Shape(c, curtain, Ink.Rgb(0xE0607E), 4);
        }
        using (var valance = new SKPath())
        {
            valance.MoveTo(0, 0); valance.LineTo(Width, 0); valance.LineTo(Width, 60);
            // Goes from right to left in six scallops of 90, which add up to the width of 540. The
            // control point at 120 makes each one dip to 90.
            for (int i = 0; i < 6; i++) valance.QuadTo(Width - i * 90 - 45, 120, Width - (i + 1) * 90, 60);
            valance.Close();
            Ink.Shape(c, valance, Ink.Rgb(0xD04A6C), 4);
        }
        using var floor = new SKPath();
        // The curtains hang to 820 and the floor starts at 800, so it must be painted after them
        // to hide their hems.
        floor.AddRect(new SKRect(0, 800, Width, Height));
        Ink.Shape(c, floor, Ink.Rgb(0xC98E6A), 0);
        Sparkles(c, ref seed, 30, new SKColor(255, 240, 200, 220), 700);
    }
}
