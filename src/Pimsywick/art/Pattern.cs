/*
 * Paints a repeating fabric pattern inside a given shape. Draw derives one ink from the fabric's
 * colour, clips the canvas to the shape and tiles the motif over the shape's bounding box, so
 * motifs may overrun the box and still be cut at the outline. Dots, stripes, checks and lace have
 * their own loops; hearts, stars and flowers hand a callback to Scatter, which chooses the
 * positions.
 */
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Fabric patterns drawn inside a shape.</summary>
internal static class Pattern
{
    public static void Draw(SKCanvas canvas, SKPath clip, PatternKind kind, SKColor baseColour, float scale = 1f)
    {
        if (kind == PatternKind.Plain) return;
        var b = clip.Bounds;
        // The channel sum runs from 0 to 765. A light cloth such as 0xFAF3E8 sums to 725 and gets
        // a darker tone of itself; 0x6D6A8F sums to 358 and gets white, so the pattern contrasts
        // either way.
        var ink = baseColour.Red + baseColour.Green + baseColour.Blue > 600
            ? Ink.Alpha(Ink.Darker(baseColour, 0.25f), 0.75f)
            : Ink.Alpha(Palette.White, 0.8f);
        // The clip lasts until the Restore after the switch, so a case must leave with break, not
        // return.
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        float step = 34 * scale;
        using var fill = Ink.Fill(ink);
        switch (kind)
        {
            case PatternKind.Dots:
                // Odd rows start half a step to the right: 17 units at scale 1, where the step is
                // 34.
                for (float y = b.Top; y < b.Bottom + step; y += step)
                for (float x = b.Left + ((int)((y - b.Top) / step) % 2) * step / 2; x < b.Right + step; x += step)
                    canvas.DrawCircle(x, y, 5 * scale, fill);
                break;
            case PatternKind.Stripes:
                // Each line leans right by 0.35 of the height on its way up, so the first ones
                // start left of the box to cover its upper left corner.
                using (var line = Ink.Line(ink, 7 * scale))
                    for (float x = b.Left - b.Height; x < b.Right; x += step * 0.8f)
                        canvas.DrawLine(x, b.Bottom, x + b.Height * 0.35f, b.Top, line);
                break;
            case PatternKind.Check:
                // The two passes of translucent bands overlap, which makes the crossings denser,
                // as in woven check.
                using (var band = Ink.Fill(Ink.Alpha(ink, 0.35f)))
                {
                    for (float x = b.Left; x < b.Right; x += step) canvas.DrawRect(x, b.Top, step / 2, b.Height, band);
                    for (float y = b.Top; y < b.Bottom; y += step) canvas.DrawRect(b.Left, y, b.Width, step / 2, band);
                }
                break;
            case PatternKind.Hearts:
                Scatter(b, step, 10, 1.2f, 0.6f, (x, y) =>
                {
                    using var h = Ink.Heart(x, y, 14 * scale);
                    canvas.DrawPath(h, fill);
                });
                break;
            case PatternKind.Stars:
                Scatter(b, step, 10, 1.3f, 0.65f, (x, y) =>
                {
                    using var s = Ink.Star(x, y, 8 * scale);
                    canvas.DrawPath(s, fill);
                });
                break;
            case PatternKind.Flowers:
                using (var centre = Ink.Fill(Ink.Alpha(Palette.Gold, 0.9f)))
                    Scatter(b, step, 12, 1.4f, 0.7f, (x, y) =>
                    {
                        using var f = Ink.Flower(x, y, 13 * scale);
                        canvas.DrawPath(f, fill);
                        canvas.DrawCircle(x, y, 3 * scale, centre);
                    });
                break;
            case PatternKind.Lace:
                using (var line = Ink.Line(ink, 2.5f * scale))
                    for (float y = b.Top; y < b.Bottom + step; y += step * 0.6f)
                    for (float x = b.Left; x < b.Right + step; x += step * 0.6f)
                        canvas.DrawCircle(x, y, 6 * scale, line);
                break;
        }
        canvas.Restore();
    }

    // Motifs on a staggered grid: every other row shifts by a fraction of the spacing.
    private static void Scatter(SKRect b, float step, float top, float spacing, float shift, Action<float, float> motif)
    {
        // The shift follows the whole steps in the row's canvas y: with step 34, y = 10 gives 0
        // and no shift, while y = 50.8 gives 1 and, for a shift of 0.6, moves the row 20.4 units.
        for (float y = b.Top + top; y < b.Bottom + step; y += step * spacing)
        for (float x = b.Left + ((int)(y / step) % 2) * step * shift; x < b.Right + step; x += step * spacing)
            motif(x, y);
    }
}
