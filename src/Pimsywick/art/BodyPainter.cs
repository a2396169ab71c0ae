using Pimsywick.Doll;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The doll's fixed skin pieces, drawn in white and greys so the skin colour comes from the tint. The outline is
/// as heavy and as dark, once tinted, as the clothes' outlines, so she does not look paler than what she wears.
/// </summary>
internal static class BodyPainter
{
    public static readonly SKColor Skin = SKColors.White, SkinShade = new(232, 232, 232), SkinLine = new(150, 150, 150), SkinFold = new(200, 200, 200);

    /// <summary>The width of every skin outline; the clothes are outlined at 4.</summary>
    public const float Outline = 4f;

    public static ArtPiece Body() => ArtPiece.Doll(c =>
    {
        // ears, neck and torso under the face
        foreach (int side in new[] { -1, 1 })
        {
            using var ear = Ink.Ellipse(DollFigure.Mirror(190, side), 282, 17, 25);
            Ink.Flat(c, ear, Skin, Outline, SkinLine);
            using var inner = new SKPath();
            inner.MoveTo(DollFigure.Mirror(186, side), 270);
            inner.QuadTo(DollFigure.Mirror(194, side), 282, DollFigure.Mirror(188, side), 296);
            Ink.Stroke(c, inner, SkinFold, 3);
        }
        using (var neck = Neck()) Ink.Flat(c, neck, Skin, Outline, SkinLine);
        using (var torso = DollFigure.Torso()) Ink.Flat(c, torso, Skin, Outline, SkinLine);
        // the chin's shadow on the neck, the collarbones and the navel
        using (var shade = new SKPath())
        {
            shade.MoveTo(298, 376);
            shade.QuadTo(320, 402, 342, 376);
            shade.LineTo(342, 368);
            shade.LineTo(298, 368);
            shade.Close();
            using var p = Ink.Fill(SkinShade);
            c.DrawPath(shade, p);
        }
        foreach (int side in new[] { -1, 1 })
        {
            using var bone = new SKPath();
            bone.MoveTo(DollFigure.Mirror(306, side), 438);
            bone.QuadTo(DollFigure.Mirror(290, side), 432, DollFigure.Mirror(272, side), 436);
            Ink.Stroke(c, bone, SkinFold, 3);
        }
        Ink.Circle(c, 320, 560, 3, SkinFold);
        using (var face = DollFigure.Face()) Ink.Flat(c, face, Skin, Outline, SkinLine);
        using (var nose = new SKPath())
        {
            nose.MoveTo(316, 328);
            nose.QuadTo(320, 332, 324, 328);
            Ink.Stroke(c, nose, SkinLine, 3);
        }
    });

    // A neck that narrows under the chin and flares into the shoulders.
    private static SKPath Neck()
    {
        var p = new SKPath();
        p.MoveTo(300, 350);
        p.LineTo(340, 350);
        p.CubicTo(338, 392, 340, 414, 352, 428);
        p.LineTo(288, 428);
        p.CubicTo(300, 414, 302, 392, 300, 350);
        p.Close();
        return p;
    }

    public static ArtPiece Legs() => ArtPiece.Doll(c =>
    {
        // her shadow on the floor travels with her, wherever a screen stands her
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 46), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(DollFigure.Cx - 74, 902, DollFigure.Cx + 74, 928), shadow);
        DrawLegs(c);
    });

    /// <summary>The legs without the floor shadow, for thumbnails of what is worn on them.</summary>
    public static ArtPiece LegsOnly() => ArtPiece.Doll(DrawLegs);

    private static void DrawLegs(SKCanvas c)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var leg = DollFigure.Leg(side);
            Ink.Shape(c, leg, Skin, Outline, SkinLine, 0.05f);
            // knee, ankle bone and the toes' line
            float kx = DollFigure.Mirror(291, side);
            using var knee = new SKPath();
            knee.MoveTo(kx - 8, 756);
            knee.QuadTo(kx, 762, kx + 8, 756);
            Ink.Stroke(c, knee, SkinFold, 3);
            Ink.Circle(c, DollFigure.Mirror(286, side), 870, 2.5f, SkinFold);
            using var toes = new SKPath();
            toes.MoveTo(DollFigure.Mirror(278, side), 906);
            toes.QuadTo(DollFigure.Mirror(290, side), 912, DollFigure.Mirror(302, side), 906);
            Ink.Stroke(c, toes, SkinFold, 2.5f);
        }
    }

    public static ArtPiece Arm(int side) => ArtPiece.Doll(c =>
    {
        using var hand = DollFigure.Hand(side);
        using var arm = DollFigure.ArmBand(side, 0, 0.97f);
        using var both = arm.Op(hand, SKPathOp.Union) ?? new SKPath(arm);
        Ink.Shape(c, both, Skin, Outline, SkinLine, 0.05f);
        var h = side < 0 ? DollFigure.HandLeft : DollFigure.HandRight;
        // the lines between the fingers
        using var fingers = Ink.Line(SkinFold, 2.5f);
        foreach (float dx in new[] { -4f, 3f })
            c.DrawLine(h.X + dx * side, h.Y + 8, h.X + dx * side, h.Y + 22, fingers);
    });
}
