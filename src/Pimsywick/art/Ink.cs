/*
 * Draws and builds the simple shapes that pictures are made of, on top of SkiaSharp. Colour
 * helpers work out shades, Fill and Line turn a colour into a paint, and the path builders return
 * geometry that is not yet drawn. A caller hands such a path to Shape, Flat or Stroke, which paint
 * it at once and dispose their own paints. No state is kept between calls; returned paints and
 * paths are the caller's to dispose.
 */
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>The pack's brushes: soft fills with light shading and clean darker outlines.</summary>
internal static class Ink
{
    /// <summary>
    /// The casts keep the low 8 bits of each shift, so 0xEBCFB0 gives 235, 207, 176; bits above the
    /// lowest 24 are dropped and the colour is opaque.
    /// </summary>
    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Scales each channel towards black and leaves alpha alone: 200 with k 0.25 gives 150. Keep k
    /// within 0 to 1, as nothing here clamps before the byte casts.
    /// </summary>
    public static SKColor Darker(SKColor c, float k) =>
        new((byte)(c.Red * (1 - k)), (byte)(c.Green * (1 - k)), (byte)(c.Blue * (1 - k)), c.Alpha);

    /// <summary>
    /// Moves each channel the share k of its distance to 255, so 55 with k 0.5 gives 155.
    /// </summary>
    public static SKColor Lighter(SKColor c, float k) =>
        new((byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);

    /// <summary>
    /// Replaces the old alpha rather than scaling it; 0.5 gives 127 because the cast truncates.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(255 * a));

    /// <summary>
    /// t 0 gives a and t 1 gives b; alpha is blended as well, unlike in Darker and Lighter.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>The outline colour that goes with a fill.</summary>
    public static SKColor OutlineOf(SKColor fill) => Darker(Mix(fill, new SKColor(120, 80, 110), 0.25f), 0.38f);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Line(SKColor c, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = c,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a shape lighter at the top, darker at the bottom, then outlines it.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = 4f, SKColor? line = null, float shade = 0.12f)
    {
        var b = path.Bounds;
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // Both ends share one x, so the shading runs straight down. The plain fill sits at 55%
            // of the height, and the default shade of 0.12 darkens the bottom by only 0.072.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                [Lighter(fill, shade), fill, Darker(fill, shade * 0.6f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }
        // Skia draws a zero-width stroke as a hairline, so "no outline" has to skip the stroke
        // altogether.
        if (outline > 0)
        {
            using var stroke = Line(line ?? OutlineOf(fill), outline);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>Fills a shape flat and outlines it.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor fill, float outline = 4f, SKColor? line = null)
    {
        using (var paint = Fill(fill)) canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            using var stroke = Line(line ?? OutlineOf(fill), outline);
            canvas.DrawPath(path, stroke);
        }
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor c, float width)
    {
        using var p = Line(c, width);
        canvas.DrawPath(path, p);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor fill, float outline = 0, SKColor? line = null)
    {
        using var path = new SKPath();
        path.AddCircle(x, y, r);
        Shape(canvas, path, fill, outline, line);
    }

    /// <summary>A soft round glow, strongest in the middle.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float r, SKColor c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The outer stop keeps the colour and drops only its alpha, and the gradient radius equals
        // the circle's, so the glow reaches nothing exactly at the rim.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [c, c.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static SKPath Sparkle(float x, float y, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        p.MoveTo(x, y - r);
        // The control points sit near the centre, 2.2 away on each axis for r 10 and the default
        // waist, which pulls the sides inwards; a smaller waist gives thinner points.
        p.QuadTo(x + r * waist, y - r * waist, x + r, y);
        p.QuadTo(x + r * waist, y + r * waist, x, y + r);
        p.QuadTo(x - r * waist, y + r * waist, x - r, y);
        p.QuadTo(x - r * waist, y - r * waist, x, y - r);
        p.Close();
        return p;
    }

    public static SKPath Star(float x, float y, float r, float inner = 0.45f, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Starts straight up, since y grows downwards, and turns half a point's angle per
            // step: 36 degrees for five points. Even steps land on the outer radius, odd ones on
            // the inner.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : r * inner;
            float px = x + MathF.Cos(a) * rr, py = y + MathF.Sin(a) * rr;
            if (i == 0) p.MoveTo(px, py); else p.LineTo(px, py);
        }
        p.Close();
        return p;
    }

    public static SKPath Heart(float x, float y, float size)
    {
        float s = size / 2f;
        var p = new SKPath();
        p.MoveTo(x, y + s * 0.9f);
        p.CubicTo(x - s * 1.4f, y, x - s * 0.9f, y - s * 1.1f, x, y - s * 0.45f);
        p.CubicTo(x + s * 0.9f, y - s * 1.1f, x + s * 1.4f, y, x, y + s * 0.9f);
        p.Close();
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A flower of rounded petals joined into one outline (no circles drawn across each other).</summary>
    public static SKPath Flower(float x, float y, float r, int petals = 5)
    {
        var flower = new SKPath();
        flower.AddCircle(x, y, r * 0.3f);
        for (int i = 0; i < petals; i++)
        {
            float a = i * MathF.PI * 2 / petals - MathF.PI / 2;
            var d = new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r);
            // The petal's direction turned a quarter circle, with the same length r; adding and
            // subtracting it gives the petal two mirrored sides.
            var n = new SKPoint(-d.Y, d.X);
            using var petal = new SKPath();
            petal.MoveTo(x, y);
            petal.CubicTo(x + d.X * 0.15f + n.X * 0.62f, y + d.Y * 0.15f + n.Y * 0.62f, x + d.X * 1.08f + n.X * 0.5f, y + d.Y * 1.08f + n.Y * 0.5f, x + d.X * 0.96f, y + d.Y * 0.96f);
            petal.CubicTo(x + d.X * 1.08f - n.X * 0.5f, y + d.Y * 1.08f - n.Y * 0.5f, x + d.X * 0.15f - n.X * 0.62f, y + d.Y * 0.15f - n.Y * 0.62f, x, y);
            petal.Close();
            using var joined = flower.Op(petal, SKPathOp.Union);
            // Op returns null when the union fails; that petal is left out and the outline so far
            // is kept.
            if (joined == null) continue;
            // The union is copied back into the one path that is returned, so the temporary result
            // can be disposed on each turn.
            flower.Reset();
            flower.AddPath(joined);
        }
        return flower;
    }
}
