using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>The doll's fixed skin pieces, drawn in white and greys so the skin colour comes from the tint.</summary>
internal static class BodyPainter
{
    public static readonly SKColor Skin = SKColors.White, SkinShade = new(236, 236, 236), SkinLine = new(196, 196, 196);

    public static PixelImage Body() => ArtCanvas.Render(DollLayout.CanvasWidth, DollLayout.CanvasHeight, c =>
    {
        // ears, neck and torso under the face
        foreach (int side in new[] { -1, 1 })
        {
            using var ear = Ink.Ellipse(DollFigure.Mirror(190, side), 282, 17, 25);
            Ink.Flat(c, ear, Skin, 3.5f, SkinLine);
        }
        using (var neck = Ink.RoundRect(298, 350, 44, 90, 14)) Ink.Flat(c, neck, SkinShade, 3.5f, SkinLine);
        using (var torso = DollFigure.Torso()) Ink.Flat(c, torso, Skin, 3.5f, SkinLine);
        using (var chest = new SKPath())
        {
            chest.MoveTo(305, 432);
            chest.QuadTo(320, 440, 335, 432);
            Ink.Stroke(c, chest, SkinShade, 3);
        }
        using (var face = DollFigure.Face()) Ink.Flat(c, face, Skin, 3.5f, SkinLine);
        // soft shade under the fringe line and a small nose
        using (var nose = new SKPath())
        {
            nose.MoveTo(316, 328);
            nose.QuadTo(320, 332, 324, 328);
            Ink.Stroke(c, nose, SkinLine, 3);
        }
    });

    public static PixelImage Legs() => ArtCanvas.Render(DollLayout.CanvasWidth, DollLayout.CanvasHeight, c =>
    {
        // her shadow on the floor travels with her, wherever a screen stands her
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 46), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(DollFigure.Cx - 74, 900, DollFigure.Cx + 74, 926), shadow);
        foreach (int side in new[] { -1, 1 })
        {
            using var leg = DollFigure.Leg(side);
            Ink.Flat(c, leg, Skin, 3.5f, SkinLine);
            using var knee = new SKPath();
            float kx = DollFigure.Mirror(292, side);
            knee.MoveTo(kx - 8, 752);
            knee.QuadTo(kx, 758, kx + 8, 752);
            Ink.Stroke(c, knee, SkinShade, 3);
        }
    });

    public static PixelImage Arm(int side) => ArtCanvas.Render(DollLayout.CanvasWidth, DollLayout.CanvasHeight, c =>
    {
        using var hand = DollFigure.Hand(side);
        using var arm = DollFigure.ArmBand(side, 0, 0.97f);
        using var both = arm.Op(hand, SKPathOp.Union) ?? new SKPath(arm);
        Ink.Flat(c, both, Skin, 3.5f, SkinLine);
        var h = side < 0 ? DollFigure.HandLeft : DollFigure.HandRight;
        using var thumb = new SKPath();
        thumb.MoveTo(h.X - 6 * side, h.Y - 6);
        thumb.QuadTo(h.X - 2 * side, h.Y + 4, h.X - 8 * side, h.Y + 10);
        Ink.Stroke(c, thumb, SkinShade, 3);
    });
}
