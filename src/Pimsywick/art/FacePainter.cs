/*
 * Paints brows, cheeks and lips, each as an ArtPiece with its own canvas size from DollLayout.
 * Brow turns a three-point curve into a tapered filled shape, Cheek lays a faint blush clipped to
 * the doll's face outline, and Lip draws one of up to three pieces for a mouth variant. Most
 * shapes are white with varying opacity; a few lip details carry their own colour. The callbacks
 * share no state, so the pieces of one mouth line up only because they repeat the same
 * measurements from the canvas centre.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Brows, cheeks and lips. Brows and cheeks are the first side's; the inner end points right.</summary>
internal static class FacePainter
{
    /// <summary>
    /// The variant picks start, control and end points plus a weight. The curve must run from outer
    /// to inner end, because the taper below grows along its direction.
    /// </summary>
    public static ArtPiece Brow(int variant) => new ArtPiece(DollLayout.BrowWidth, DollLayout.BrowHeight, c =>
    {
        // outer end left, inner end right; y grows downward
        var (a, m, b, w) = variant switch
        {
            0 => (new SKPoint(38, 42), new SKPoint(75, 24), new SKPoint(112, 34), 7f),   // soft arch
            1 => (new SKPoint(36, 38), new SKPoint(75, 34), new SKPoint(114, 34), 7f),   // straight
            2 => (new SKPoint(40, 46), new SKPoint(72, 16), new SKPoint(110, 30), 6f),   // high arch
            3 => (new SKPoint(40, 30), new SKPoint(78, 30), new SKPoint(110, 44), 7f),   // worried
            4 => (new SKPoint(40, 28), new SKPoint(80, 36), new SKPoint(112, 46), 8f),   // determined
            5 => (new SKPoint(38, 40), new SKPoint(75, 26), new SKPoint(112, 36), 4f),   // thin
            6 => (new SKPoint(38, 42), new SKPoint(75, 26), new SKPoint(112, 34), 11f),  // bold
            _ => (new SKPoint(74, 34), new SKPoint(84, 30), new SKPoint(96, 34), 13f),   // round dots
        };
        using var p = new SKPath();
        p.MoveTo(a);
        p.QuadTo(m, b);
        // This shape is so short and thick that a plain stroke of the full weight is used,
        // skipping the taper.
        if (variant == 7)
        {
            using var dot = Ink.Line(SKColors.White, w);
            c.DrawPath(p, dot);
            return;
        }
        // one solid shape, slim at the outer tail and fullest at the inner end: no half-transparent tip to tint grey
        using var measure = new SKPathMeasure(p);
        const int n = 32;
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            measure.GetPositionAndTangent(measure.Length * t, out var pos, out var tan);
            // Half the thickness at this point. For a weight of 7 it grows from 1.4 at the tail to
            // 4.2 at the inner end, and the power below 1 puts most of that growth near the tail.
            float half = w * (0.2f + 0.4f * MathF.Pow(t, 0.6f));
            var normal = new SKPoint(tan.Y, -tan.X);
            top.Add(new SKPoint(pos.X + normal.X * half, pos.Y + normal.Y * half));
            bottom.Add(new SKPoint(pos.X - normal.X * half, pos.Y - normal.Y * half));
        }
        using var brow = new SKPath();
        brow.MoveTo(top[0]);
        for (int i = 1; i < top.Count; i++) brow.LineTo(top[i]);
        // a rounded inner end
        var endTop = top[^1];
        var endBottom = bottom[^1];
        // The tangent at the very end gives the direction in which the cap must bulge.
        measure.GetPositionAndTangent(measure.Length, out _, out var endTan);
        float endHalf = SKPoint.Distance(endTop, endBottom) / 2;
        // A cubic bulges to three quarters of its handle length, so handles of 1.3 half-widths
        // give a cap 0.975 half-widths deep, almost a semicircle.
        brow.CubicTo(endTop.X + endTan.X * endHalf * 1.3f, endTop.Y + endTan.Y * endHalf * 1.3f,
            endBottom.X + endTan.X * endHalf * 1.3f, endBottom.Y + endTan.Y * endHalf * 1.3f, endBottom.X, endBottom.Y);
        // Starts at the second to last point because the cap has already arrived at the last one.
        for (int i = bottom.Count - 2; i >= 0; i--) brow.LineTo(bottom[i]);
        brow.Close();
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(brow, fill);
        // Rounds the slim tail, which the closed outline would otherwise cut off straight.
        c.DrawCircle(Mid(top[0], bottom[0]), SKPoint.Distance(top[0], bottom[0]) / 2, fill);
    });

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    public static ArtPiece Cheek(int variant) => new ArtPiece(DollLayout.CheekWidth, DollLayout.CheekHeight, c =>
    {
        // the cheek's anchor sits on the face's edge: the blush sits further in, under the eye, and never
        // leaves the face
        float ox = DollLayout.CheekWidth / 2f - (DollFigure.Cx - DollLayout.CheekX), oy = DollLayout.CheekHeight / 2f - DollLayout.CheekY;
        // The blush centre, 34 right of and 6 below the picture's middle. The shading and the
        // variant marks are both placed from it.
        float cx = DollLayout.CheekWidth / 2f + 34, cy = DollLayout.CheekHeight / 2f + 6;
        using var face = DollFigure.Face();
        // Brings the face outline into this picture's coordinates, with the doll point (Cx -
        // CheekX, CheekY) landing at the centre. The 3 percent shrink has to come before the move,
        // since its pivot is given in doll coordinates; it keeps the blush just inside the face's
        // edge.
        face.Transform(SKMatrix.CreateScale(0.97f, 0.97f, DollFigure.Cx, 258).PostConcat(SKMatrix.CreateTranslation(ox, oy)));
        // This clip is not restored, so it limits the lines and the heart below as well as the
        // blush.
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using var soft = new SKPaint { IsAntialias = true };
        soft.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 26,
            [new SKColor(255, 255, 255, 62), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)],
            [0, 0.5f, 1], SKShaderTileMode.Clamp);
        c.Save();
        // Flattens the round gradient into an oval about 31 by 18 from its centre. The surrounding
        // save and restore keep this squash off the marks drawn afterwards.
        c.Scale(1.2f, 0.68f, cx, cy);
        c.DrawCircle(cx, cy, 26, soft);
        c.Restore();
        if (variant == 1)
        {
            using var l = Ink.Line(new SKColor(255, 255, 255, 170), 2.5f);
            // Three parallel strokes 11 apart, each rising 12 while moving 6 to the right.
            for (int i = 0; i < 3; i++) c.DrawLine(cx - 14 + i * 11, cy + 6, cx - 8 + i * 11, cy - 6, l);
        }
        else if (variant == 2)
        {
            using var h = Ink.Heart(cx, cy, 20);
            using var f = Ink.Fill(new SKColor(255, 255, 255, 150));
            c.DrawPath(h, f);
        }
    });

    /// <summary>Lip pieces: 1 the lips or mouth (lip colour), 2 the shaded inside or lower lip, 3 own-colour details.</summary>
    public static ArtPiece Lip(int variant, int piece) => new ArtPiece(DollLayout.LipWidth, DollLayout.LipHeight, c =>
    {
        float cx = DollLayout.LipWidth / 2f, cy = DollLayout.LipHeight / 2f;
        var white = SKColors.White;
        switch (variant)
        {
            case 0: // small smile
                if (piece == 1)
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 14, cy - 2);
                    p.QuadTo(cx, cy + 10, cx + 14, cy - 2);
                    Ink.Stroke(c, p, white, 4.5f);
                }
                else if (piece == 2)
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 7, cy + 4);
                    p.QuadTo(cx, cy + 7, cx + 7, cy + 4);
                    Ink.Stroke(c, p, white.WithAlpha(160), 3);
                }
                break;
            case 1: // open smile
            case 5: // big grin
            {
                // Half the width of the mouth and the depth of its lowest point below the centre
                // line.
                float wdt = variant == 5 ? 26 : 17, dep = variant == 5 ? 24 : 18;
                using var mouth = new SKPath();
                mouth.MoveTo(cx - wdt, cy - 6);
                mouth.QuadTo(cx, cy - 2, cx + wdt, cy - 6);
                // This curve and the next meet at the bottom with their control points at the same
                // height, so the join is smooth.
                mouth.QuadTo(cx + wdt * 0.7f, cy + dep, cx, cy + dep);
                mouth.QuadTo(cx - wdt * 0.7f, cy + dep, cx - wdt, cy - 6);
                mouth.Close();
                if (piece == 1) Ink.Stroke(c, mouth, white, 4);
                else if (piece == 2) Ink.Flat(c, mouth, white, 0);
                else
                {
                    c.Save();
                    c.ClipPath(mouth, SKClipOperation.Intersect, true);
                    using var tongue = Ink.Fill(new SKColor(255, 150, 160));
                    // The oval reaches to 1.4 times the depth, past the mouth's bottom, and the
                    // clip trims it so the tongue seems to rise from inside.
                    c.DrawOval(new SKRect(cx - wdt * 0.6f, cy + dep * 0.45f, cx + wdt * 0.6f, cy + dep * 1.4f), tongue);
                    if (variant == 5)
                    {
                        using var teeth = Ink.Fill(new SKColor(255, 255, 255));
                        // The band spans the full width and starts above the mouth's upper edge;
                        // the clip shapes it to the lip line, leaving teeth down to the centre
                        // line.
                        c.DrawRect(cx - wdt, cy - 8, wdt * 2, 8, teeth);
                    }
                    c.Restore();
                }
                break;
            }
            case 2: // cat mouth
                if (piece == 1)
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 18, cy - 2);
                    p.QuadTo(cx - 9, cy + 10, cx, cy - 1);
                    // Both halves meet at (cx, cy - 1), which forms the small peak in the middle.
                    p.QuadTo(cx + 9, cy + 10, cx + 18, cy - 2);
                    Ink.Stroke(c, p, white, 4);
                }
                else if (piece == 3)
                {
                    using var f = Ink.Fill(new SKColor(255, 170, 180, 200));
                    c.DrawOval(new SKRect(cx - 5, cy + 3, cx + 5, cy + 10), f);
                }
                break;
            case 3: // little "o"
                // A 4 wide stroke on radii 8 and 9 reaches inward to about 6 and 7, the radii of
                // piece 2, so ring and inside meet without a gap.
                if (piece == 1) { using var p = Ink.Ellipse(cx, cy + 2, 8, 9); Ink.Stroke(c, p, white, 4); }
                else if (piece == 2) { using var p = Ink.Ellipse(cx, cy + 2, 6, 7); Ink.Flat(c, p, white, 0); }
                break;
            default: // painted lips (glossy, heart, pout, smirk)
            {
                float wdt = variant == 6 ? 14 : 18;
                using var upper = new SKPath();
                upper.MoveTo(cx - wdt, cy + 2);
                upper.QuadTo(cx - wdt * 0.5f, cy - 9, cx, cy - 3);
                upper.QuadTo(cx + wdt * 0.5f, cy - 9, cx + wdt, cy + 2);
                upper.QuadTo(cx, cy + 4, cx - wdt, cy + 2);
                upper.Close();
                using var lower = new SKPath();
                lower.MoveTo(cx - wdt, cy + 2);
                // Repeats the upper lip's lower edge in the other direction. The two must stay
                // identical, or a gap or overlap opens between the lips.
                lower.QuadTo(cx, cy + 4, cx + wdt, cy + 2);
                lower.QuadTo(cx + wdt * 0.6f, cy + 16, cx, cy + 16);
                lower.QuadTo(cx - wdt * 0.6f, cy + 16, cx - wdt, cy + 2);
                lower.Close();
                if (variant == 6)
                {
                    // The heart replaces both lips for this variant: piece 1 is the heart, piece 2
                    // a line across it, and other pieces a small shine. The break then leaves the
                    // whole switch.
                    using var heart = Ink.Heart(cx, cy + 4, 30);
                    if (piece == 1) Ink.Flat(c, heart, white, 0);
                    else if (piece == 2) { using var mid = new SKPath(); mid.MoveTo(cx - 12, cy + 2); mid.QuadTo(cx, cy + 6, cx + 12, cy + 2); Ink.Stroke(c, mid, white, 2.5f); }
                    else { using var g = Ink.Fill(new SKColor(255, 255, 255, 220)); c.DrawOval(new SKRect(cx - 8, cy - 4, cx - 2, cy), g); }
                    break;
                }
                if (piece == 1) Ink.Flat(c, upper, white, 0);
                else if (piece == 2)
                {
                    // Only the lower lip tilts, counterclockwise about the centre, which lifts its
                    // right corner by about 1.9 pixels while the upper lip stays level. Nothing is
                    // drawn after it, so the rotation needs no restore.
                    if (variant == 7) c.RotateDegrees(-6, cx, cy);
                    Ink.Flat(c, lower, white, 0);
                }
                else
                {
                    // Variant 4 gets a nearly opaque gloss; the others that reach this point get a
                    // fainter one.
                    using var gloss = Ink.Fill(new SKColor(255, 255, 255, (byte)(variant == 4 ? 235 : 150)));
                    c.DrawOval(new SKRect(cx - 8, cy + 6, cx + 2, cy + 10), gloss);
                }
                break;
            }
        }
    });
}
