/*
 * Paints the separate pictures of one eye: white, cover, iris, pupil, highlights, shadow, lids and
 * lashes, on a shared square canvas of side S. Each method that returns an ArtPiece hands a paint
 * callback to Draw, and the callback makes its own paths, paints and seeds when it runs, so no
 * drawing state passes between pieces. The pieces fit because they share geometry: Opening shapes
 * the white, the cover, the shadow and LidShape, while the Iris constants place the iris, pupil
 * and highlights. The half-closed curve is written out in both LidShape and Lash, and the two must
 * match.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// Every picture of one eye on the eye canvas (the first eye; the second is the same picture mirrored).
/// The outer corner is on the left, the inner corner towards the nose on the right.
/// </summary>
internal static class EyePainter
{
    /// <summary>
    /// The coordinates below are literal positions on this canvas and do not scale with it, so
    /// another size would crop or pad the eye instead of resizing it.
    /// </summary>
    private const int S = DollLayout.EyeSize;
    /// <summary>
    /// Centre and half-axes of the iris. Iris, Pupil and HighLight measure from this centre, so
    /// moving it shifts them together. The standard iris spans x 48 to 116 and y 44 to 128, its
    /// foot level with the bottom of the ungrown opening.
    /// </summary>
    public const float IrisX = 82, IrisY = 86, IrisRx = 34, IrisRy = 42;

    /// <summary>
    /// The outline runs clockwise on screen from the outer corner at (36, 78). Growing moves the
    /// top up, the bottom down and the sides out, but the two side points keep their heights, so
    /// the margin is only roughly even: a grow of 2 puts the outer corner at x 34 and the lowest
    /// point at y 130. The caller owns the path and must dispose it.
    /// </summary>
    public static SKPath Opening(float grow = 0)
    {
        var p = new SKPath();
        p.MoveTo(36 - grow, 78);
        p.CubicTo(40 - grow, 40 - grow, 70, 30 - grow, 92, 32 - grow);
        p.CubicTo(112, 34 - grow, 127 + grow, 48, 128 + grow, 70);
        p.CubicTo(130 + grow, 105, 112, 128 + grow, 82, 128 + grow);
        p.CubicTo(52, 128 + grow, 34 - grow, 108, 36 - grow, 78);
        p.Close();
        return p;
    }

    private static ArtPiece Draw(Action<SKCanvas> paint) => new(S, S, paint);

    /// <summary>
    /// The shape is grown by 2 so the white runs slightly past the hole that Cover cuts from the
    /// ungrown opening, leaving no seam where the two meet.
    /// </summary>
    public static ArtPiece White() => Draw(c =>
    {
        using var o = Opening(2);
        using var paint = new SKPaint { IsAntialias = true };
        // The bluish shade at the top reaches full white at 0.45 of the span, y = 30 + 0.45 * 98,
        // about 74, and stays white below that.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 128),
            [new SKColor(222, 226, 242), SKColors.White, SKColors.White], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        c.DrawPath(o, paint);
    });

    public static ArtPiece Cover() => Draw(c =>
    {
        // This blurred oval extends 6 to 8 pixels beyond the solid one on each side, so the
        // softness shows only at the outer edge and the middle stays opaque.
        using (var blur = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawOval(new SKRect(10, 12, 152, 150), blur);
        using (var solid = Ink.Fill(SKColors.White)) c.DrawOval(new SKRect(18, 20, 146, 144), solid);
        using var hole = Opening();
        // Clear ignores the paint's colour and wipes the covered pixels to transparent. The cut
        // has to follow both ovals, because anything painted after it would fill the hole again.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawPath(hole, cut);
    });

    /// <summary>The lid's crease above the open eye.</summary>
    private static SKPath Fold()
    {
        // The path stays open because Lid only strokes it; the caller disposes it.
        var fold = new SKPath();
        fold.MoveTo(30, 74);
        fold.CubicTo(36, 30, 70, 18, 94, 20);
        fold.CubicTo(116, 22, 132, 38, 134, 60);
        return fold;
    }

    /// <summary>
    /// The part of the eye a lid covers at a stage: none when open, the upper half down to the half-closed lash
    /// line, or the whole opening. Always the eye's own shape, a hair larger so no rim of the eye shows.
    /// </summary>
    public static SKPath LidShape(int stage)
    {
        // the opening grown evenly by a little under two pixels, so its rim hides under the skin's soft edge
        using var hole = Opening();
        using var rim = new SKPath();
        // A 3.5 wide pen centred on the outline gives a band reaching 1.75 to either side, and
        // after the union only its outer half adds area. The margin is the same all round, unlike
        // the one from Opening's grow.
        using (var pen = Ink.Line(SKColors.White, 3.5f)) pen.GetFillPath(hole, rim);
        // Op gives null when the path operation fails; a copy of the plain opening then serves,
        // without the margin.
        var opening = hole.Op(rim, SKPathOp.Union) ?? new SKPath(hole);
        // Here the caller takes ownership of the path. The route below disposes it itself once the
        // lid has been cut from it.
        if (stage >= 3) return opening;
        using var above = new SKPath();
        // At stages below 2 this path stays empty, and intersecting with it yields an empty lid.
        if (stage == 2)
        {
            // the same curve the half-closed lash line follows
            above.MoveTo(0, 0);
            above.LineTo(S, 0);
            above.LineTo(S, 76);
            above.LineTo(132, 76);
            // These are the three points of the stage 2 line in Lash, taken right to left. Halfway
            // along, the edge lies at y = 0.25 * 76 + 0.5 * 104 + 0.25 * 82 = 91.5. Change both
            // curves together, or the lid's edge will part from the lashes.
            above.QuadTo(82, 104, 32, 82);
            above.LineTo(0, 82);
            above.Close();
        }
        var lid = opening.Op(above, SKPathOp.Intersect) ?? new SKPath();
        opening.Dispose();
        return lid;
    }

    /// <summary>The lid: stage 1 open (only the fold), 2 half closed, 3 closed. The lighter sub picture adds the lid's sheen.</summary>
    public static ArtPiece Lid(int stage, bool sub) => Draw(c =>
    {
        using var fold = Fold();
        // An open eye shows no lid skin, so the sub picture is left blank at this stage.
        if (stage == 1)
        {
            if (!sub) Ink.Stroke(c, fold, new SKColor(214, 214, 214), 4);
            return;
        }
        using var lid = LidShape(stage);
        if (sub)
        {
            // a soft sheen on the rounded top of the lid
            c.Save();
            c.ClipPath(lid, SKClipOperation.Intersect, true);
            using var sheen = new SKPaint { IsAntialias = true };
            float y = stage == 2 ? 54 : 66;
            sheen.Shader = SKShader.CreateRadialGradient(new SKPoint(78, y), 34,
                [new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            // Scaling about the sheen's own centre flattens circle and gradient together into an
            // oval 34 wide by about 15 high from the centre. The clip is set before the scale, so
            // the lid shape itself is not squashed.
            c.Scale(1f, 0.45f, 78, y);
            c.DrawCircle(78, y, 34, sheen);
            c.Restore();
            return;
        }
        // the lid's skin, a shade darker towards its lower edge where it meets the lashes
        using (var skin = new SKPaint { IsAntialias = true })
        {
            var b = lid.Bounds;
            // The gradient is fitted to the lid's actual bounds, so the darker lower edge falls in
            // the right place for both the half-closed and the closed shape.
            skin.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [SKColors.White, SKColors.White, new SKColor(228, 228, 228)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(lid, skin);
        }
        if (stage == 3)
        {
            // the crease of the closed lid, above the lash line
            using var crease = new SKPath();
            crease.MoveTo(46, 74);
            crease.QuadTo(82, 100, 120, 70);
            Ink.Stroke(c, crease, new SKColor(214, 214, 214), 3);
        }
        else Ink.Stroke(c, fold, new SKColor(214, 214, 214), 4);
    });

    public static ArtPiece ClosedLid(bool sub) => Lid(3, sub);

    /// <summary>Eye colour pieces: 1 the iris, 2 its dark rim and upper shade, 3 the bright lower glow, 4 the pattern.</summary>
    public static ArtPiece Iris(int variant, int piece) => Draw(c =>
    {
        // Variant 1 is slimmer and taller, 31 by 44 instead of 34 by 42. Every piece of a variant
        // takes its size from here, so rim, glow and pattern follow the iris.
        float rx = variant == 1 ? IrisRx - 3 : IrisRx, ry = variant == 1 ? IrisRy + 2 : IrisRy;
        using var iris = Ink.Ellipse(IrisX, IrisY, rx, ry);
        switch (piece)
        {
            case 1:
                using (var f = Ink.Fill(new SKColor(248, 248, 248))) c.DrawPath(iris, f);
                break;
            case 2:
                // The rim is drawn before the clip, so half its width lies outside the iris: 2
                // pixels normally, 3 for variant 3.
                using (var rim = Ink.Line(SKColors.White, variant == 3 ? 6 : 4)) c.DrawPath(iris, rim);
                c.Save();
                c.ClipPath(iris, SKClipOperation.Intersect, true);
                using (var top = new SKPaint { IsAntialias = true })
                {
                    // Fades from opaque at the iris's top to nothing at y 92. The rectangle below
                    // stops at the same height, so the fade leaves no visible edge.
                    top.Shader = SKShader.CreateLinearGradient(new SKPoint(0, IrisY - ry), new SKPoint(0, IrisY + 6),
                        [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
                    c.DrawRect(0, 0, S, IrisY + 6, top);
                }
                c.Restore();
                break;
            case 3:
                c.Save();
                c.ClipPath(iris, SKClipOperation.Intersect, true);
                using (var glow = new SKPaint { IsAntialias = true })
                {
                    // The glow is centred low in the iris, at y = 86 + 42 * 0.75 = 117.5 for the
                    // standard size, and is gone about 37 pixels away. The clip keeps it from
                    // spilling below the iris.
                    glow.Shader = SKShader.CreateRadialGradient(new SKPoint(IrisX, IrisY + ry * 0.75f), rx * 1.1f,
                        [SKColors.White, new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
                    c.DrawRect(0, 0, S, S, glow);
                }
                c.Restore();
                break;
            case 4:
                c.Save();
                c.ClipPath(iris, SKClipOperation.Intersect, true);
                DrawIrisPattern(c, variant, rx, ry);
                c.Restore();
                break;
        }
    });

    /// <summary>
    /// Expects the canvas to be clipped to the iris already. Sizes are fractions of rx and ry, so
    /// the patterns stretch with the iris.
    /// </summary>
    private static void DrawIrisPattern(SKCanvas c, int variant, float rx, float ry)
    {
        var white = new SKColor(255, 255, 255, 210);
        switch (variant)
        {
            case 0: // fine rays
                using (var ray = Ink.Line(white, 2))
                    for (int i = 0; i < 16; i++)
                    {
                        // Sixteen steps of 22.5 degrees make a full turn. Each ray runs from 0.45
                        // to 0.85 of the radius, leaving the middle free and stopping short of the
                        // rim.
                        float a = i * MathF.PI / 8;
                        c.DrawLine(IrisX + MathF.Cos(a) * rx * 0.45f, IrisY + MathF.Sin(a) * ry * 0.45f,
                            IrisX + MathF.Cos(a) * rx * 0.85f, IrisY + MathF.Sin(a) * ry * 0.85f, ray);
                    }
                break;
            case 1: // a ring
                using (var ring = Ink.Line(white, 3)) c.DrawOval(new SKRect(IrisX - rx * 0.65f, IrisY - ry * 0.65f, IrisX + rx * 0.65f, IrisY + ry * 0.65f), ring);
                break;
            case 2: // little stars
                using (var f = Ink.Fill(white))
                    for (int i = 0; i < 5; i++)
                    {
                        // Five stars stand 72 degrees apart; the added 0.3 radians turns the whole
                        // group so that none sits exactly level with the centre.
                        float a = i * MathF.PI * 2 / 5 + 0.3f;
                        using var st = Ink.Star(IrisX + MathF.Cos(a) * rx * 0.62f, IrisY + MathF.Sin(a) * ry * 0.62f, 6);
                        c.DrawPath(st, f);
                    }
                break;
            default: // a crescent of light
                using (var f = Ink.Fill(white))
                {
                    using var moon = Ink.Ellipse(IrisX, IrisY + ry * 0.45f, rx * 0.75f, ry * 0.35f);
                    using var bite = Ink.Ellipse(IrisX, IrisY + ry * 0.3f, rx * 0.7f, ry * 0.3f);
                    // The operand order matters, as the bite is taken out of the moon. With ry 42
                    // the moon ends at y 119.6 and the bite at 111.2, so the crescent is 8.4 thick
                    // at its lowest point and thins towards the horns.
                    using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath();
                    c.DrawPath(crescent, f);
                }
                break;
        }
    }

    public static ArtPiece Pupil(int variant) => Draw(c =>
    {
        using var f = Ink.Fill(SKColors.White);
        // Each pupil shape sits 4 below the iris centre; this offset does not apply to the
        // highlights.
        float y = IrisY + 4;
        switch (variant)
        {
            case 0: c.DrawOval(new SKRect(IrisX - 15, y - 19, IrisX + 15, y + 19), f); break;
            case 1: c.DrawOval(new SKRect(IrisX - 8, y - 22, IrisX + 8, y + 22), f); break;
            case 2: using (var h = Ink.Heart(IrisX, y, 34)) c.DrawPath(h, f); break;
            default: using (var s = Ink.Star(IrisX, y, 20, 0.5f)) c.DrawPath(s, f); break;
        }
    });

    public static ArtPiece HighLight(int variant) => Draw(c =>
    {
        using var w = Ink.Fill(new SKColor(255, 255, 255, 245));
        float x = IrisX, y = IrisY;
        switch (variant)
        {
            case 0:
                c.DrawOval(new SKRect(x - 24, y - 32, x - 4, y - 10), w);
                c.DrawCircle(x + 16, y + 20, 5, w);
                break;
            case 1:
                c.DrawCircle(x - 14, y - 18, 12, w);
                c.DrawCircle(x + 2, y - 2, 5, w);
                c.DrawCircle(x + 16, y + 20, 6, w);
                break;
            case 2:
                using (var sp = Ink.Sparkle(x - 13, y - 18, 16)) c.DrawPath(sp, w);
                c.DrawCircle(x + 16, y + 18, 5, w);
                break;
            case 3:
                using (var h = Ink.Heart(x - 12, y - 18, 22)) c.DrawPath(h, w);
                c.DrawCircle(x + 15, y + 20, 4, w);
                break;
            case 4:
                c.DrawOval(new SKRect(x - 26, y - 30, x + 2, y - 14), w);
                c.DrawOval(new SKRect(x + 4, y + 14, x + 22, y + 24), w);
                break;
            case 5:
                // The seed is a constant created inside the callback, so each run starts the
                // scatter from the same point. Arguments are evaluated left to right, so every
                // sparkle draws x, then y, then size; changing that order changes the picture.
                var seed = new ArtSeed(1601000);
                for (int i = 0; i < 12; i++)
                {
                    using var g = Ink.Sparkle(x + seed.Range(-26, 26), y + seed.Range(-32, 30), seed.Range(3, 8));
                    c.DrawPath(g, w);
                }
                c.DrawCircle(x - 14, y - 18, 9, w);
                break;
            default:
                SKColor[] bow = [new(255, 170, 200, 220), new(255, 230, 150, 220), new(170, 230, 255, 220)];
                for (int i = 0; i < 3; i++)
                {
                    using var b = Ink.Fill(bow[i]);
                    // Each band is 24 by 12 and steps 6 right and 8 down, so neighbours overlap by
                    // 4 in height and their translucent colours mix there.
                    c.DrawOval(new SKRect(x - 26 + i * 6, y - 34 + i * 8, x - 2 + i * 6, y - 22 + i * 8), b);
                }
                c.DrawCircle(x + 16, y + 20, 5, w);
                break;
        }
    });

    /// <summary>
    /// Indexed by shadow variant, so the order of entries matters. Variants 9 and up also borrow a
    /// second entry three places on, wrapping at the end: 9 pairs with 12, and 10 with 0.
    /// </summary>
    private static readonly SKColor[] ShadowColours =
    [
        new(150, 130, 170), new(250, 150, 180), new(255, 180, 120), new(190, 150, 240), new(140, 190, 250),
        new(150, 220, 170), new(240, 200, 110), new(220, 120, 140), new(170, 140, 120),
        new(255, 130, 200), new(120, 170, 255), new(210, 170, 255), new(255, 150, 150),
    ];

    /// <summary>Eye shadow: a soft shade inside the top of the eye, and for most items colour on the lid.</summary>
    public static ArtPiece Shadow(int variant) => Draw(c =>
    {
        // The remainder wraps large variants back to the start of the table, but keeps the sign of
        // a negative one, so the variant must be zero or more.
        var colour = ShadowColours[variant % ShadowColours.Length];
        using (var opening = Opening())
        {
            c.Save();
            c.ClipPath(opening, SKClipOperation.Intersect, true);
            using var inner = new SKPaint { IsAntialias = true };
            // The shade is gone by y 62 while the rectangle runs on to 70, so the rectangle's
            // lower edge is invisible.
            inner.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 62),
                [Ink.Alpha(Ink.Darker(colour, 0.2f), 0.55f), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, S, 70, inner);
            c.Restore();
        }
        if (variant == 0) return;
        using var lid = new SKPath();
        lid.MoveTo(26, 80);
        lid.CubicTo(30, 20, 70, 6, 96, 10);
        lid.CubicTo(122, 14, 138, 34, 136, 64);
        lid.CubicTo(126, 40, 108, 30, 90, 30);
        lid.CubicTo(64, 30, 40, 44, 26, 80);
        lid.Close();
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        var second = variant >= 9 ? ShadowColours[(variant + 3) % ShadowColours.Length] : colour;
        // Full strength holds from the lower edge up to y 40, then fades out by y 8. The second
        // colour has no opacity of its own at the top and shows only as the hue the fade drifts
        // towards.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 8),
            [Ink.Alpha(colour, 0.75f), Ink.Alpha(second, 0.0f)], SKShaderTileMode.Clamp);
        c.DrawPath(lid, paint);
        if (variant >= 9)
        {
            // Adding the variant gives each glitter shadow its own seed.
            var seed = new ArtSeed(1401000 + variant);
            using var glitter = Ink.Fill(new SKColor(255, 255, 255, 230));
            for (int i = 0; i < 9; i++)
            {
                using var s = Ink.Sparkle(seed.Range(40, 125), seed.Range(16, 36), seed.Range(2, 5));
                c.DrawPath(s, glitter);
            }
        }
        if (variant == 12 || variant == 10)
        {
            // a winged tip
            using var wing = new SKPath();
            wing.MoveTo(34, 70);
            wing.QuadTo(20, 56, 8, 48);
            wing.QuadTo(24, 70, 38, 82);
            // The wing path is not closed; filling joins its last point back to (34, 70) with a
            // straight edge.
            using var wp = Ink.Fill(Ink.Alpha(colour, 0.85f));
            c.DrawPath(wing, wp);
        }
    });

    /// <summary>Lashes and lid line: stage 1 open, 2 half closed, 3 closed.</summary>
    public static ArtPiece Lash(int variant, int stage) => Draw(c =>
    {
        var white = SKColors.White;
        bool heavy = variant >= 4;
        float w = heavy ? 9 : 7;
        using var line = new SKPath();
        var flicks = new List<(SKPoint From, SKPoint To)>();
        // Number of outer-corner flicks; the closed stage draws one more than this.
        int flickCount = variant switch { 0 => 2, 1 => 3, 2 => 1, 3 => 3, 4 => 4, 5 => 3, _ => 5 };
        if (stage == 1)
        {
            line.MoveTo(34, 80);
            line.CubicTo(38, 40, 70, 29, 92, 31);
            line.CubicTo(112, 33, 126, 46, 129, 66);
            for (int i = 0; i < flickCount; i++)
            {
                // The step divides by the count, so t stays below 1 and the flicks keep to the
                // outer part of the lash line. With two flicks t is 0 and 0.5: they start at (34,
                // 78) and (42, 63) and end at (16, 66) and (28, 46).
                float t = i / (float)Math.Max(1, flickCount);
                var a = new SKPoint(34 + t * 16, 78 - t * 30);
                flicks.Add((a, new SKPoint(a.X - 18 + t * 8, a.Y - 12 - t * 10)));
            }
            if (variant == 3 || variant == 6)
            {
                using var lower = new SKPath();
                lower.MoveTo(48, 118);
                lower.QuadTo(80, 136, 112, 116);
                Ink.Stroke(c, lower, white, 3);
                using var ll = Ink.Line(white, 3);
                for (int i = 0; i < 3; i++) c.DrawLine(56 + i * 14, 124 + i, 52 + i * 14, 134 + i, ll);
            }
            else
            {
                using var lower = new SKPath();
                lower.MoveTo(62, 126);
                lower.QuadTo(84, 131, 104, 124);
                Ink.Stroke(c, lower, white.WithAlpha(200), 2.5f);
            }
        }
        else if (stage == 2)
        {
            line.MoveTo(32, 82);
            line.QuadTo(82, 104, 132, 76);
            for (int i = 0; i < flickCount; i++)
            {
                float t = i / (float)Math.Max(1, flickCount);
                var a = new SKPoint(36 + t * 18, 84 + t * 4);
                flicks.Add((a, new SKPoint(a.X - 18, a.Y - 6 + t * 4)));
            }
        }
        else
        {
            line.MoveTo(34, 86);
            line.QuadTo(82, 126, 130, 80);
            for (int i = 0; i < flickCount + 1; i++)
            {
                // Taking the middle of each slot keeps flicks off both ends of the line. Three
                // flicks get t of 1/6, 1/2 and 5/6, which is x 53, 80 and 107.
                float t = (i + 0.5f) / (flickCount + 1);
                float x = 40 + t * 80;
                // The sine arch approximates the line's sag and adds 4, so flicks start near its
                // lower edge: the middle one starts at y 110, where the line's centre is at about
                // 104.5.
                float y = 86 + 20 * MathF.Sin(MathF.PI * t) + 4;
                flicks.Add((new SKPoint(x, y), new SKPoint(x - 4, y + 12)));
            }
        }
        // The open line starts at the outer corner, so that end is the thick one: 11.9 narrowing
        // to 3.5 for light lashes, 15.3 to 4.5 for heavy ones.
        if (stage == 1) Taper(c, line, white, w * 1.7f, w * 0.5f);
        else Ink.Stroke(c, line, white, w);
        using var flick = Ink.Line(white, heavy ? 5 : 4);
        foreach (var (a, b) in flicks)
        {
            using var p = new SKPath();
            p.MoveTo(a);
            // The control point sits 2 right and 3 below the midpoint, which gives each flick a
            // slight curve.
            p.QuadTo((a.X + b.X) / 2 + 2, (a.Y + b.Y) / 2 + 3, b.X, b.Y);
            c.DrawPath(p, flick);
        }
    });

    /// <summary>Fills a line that is <paramref name="start"/> wide at its first end and narrows to <paramref name="end"/>,
    /// growing outward (to the left of its direction) more than inward so the eye's edge stays covered.</summary>
    private static void Taper(SKCanvas c, SKPath line, SKColor colour, float start, float end)
    {
        // Measures a single contour, so the line has to be one unbroken path.
        using var measure = new SKPathMeasure(line);
        float length = measure.Length;
        const int n = 48;
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            measure.GetPositionAndTangent(length * t, out var pos, out var tan);
            // The power above 1 holds the thickness longer and narrows late: from 11.9 to 3.5, the
            // halfway width is about 9.1, not 7.7.
            float w = start + (end - start) * MathF.Pow(t, 1.6f);
            // With y pointing down, this turns a rightward tangent into an upward normal, so the
            // larger 0.65 share goes above a line drawn left to right.
            var normal = new SKPoint(tan.Y, -tan.X);
            outer.Add(new SKPoint(pos.X + normal.X * w * 0.65f, pos.Y + normal.Y * w * 0.65f));
            inner.Add(new SKPoint(pos.X - normal.X * w * 0.35f, pos.Y - normal.Y * w * 0.35f));
        }
        using var shape = new SKPath();
        shape.MoveTo(outer[0]);
        foreach (var q in outer.Skip(1)) shape.LineTo(q);
        // The inner side is walked backwards so the outline forms one loop instead of crossing
        // itself.
        for (int i = inner.Count - 1; i >= 0; i--) shape.LineTo(inner[i]);
        shape.Close();
        using var fill = Ink.Fill(colour);
        c.DrawPath(shape, fill);
        // round the ends as a stroke would
        c.DrawCircle(Mid(outer[0], inner[0]), start / 2, fill);
        // The two sides are a full width apart, so a circle of half that width on their midpoint
        // fits the end exactly. The circles overlap the shape, which stays unseen only while the
        // colour is opaque.
        c.DrawCircle(Mid(outer[^1], inner[^1]), end / 2, fill);
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
