/*
 * Paints the dress-up panel's pictures in code, from the big tray down to small badges. All pairs
 * each picture name with a function that draws it on a fresh canvas, and the painting happens only
 * when that function is run. Buttons, tabs and slots share one build: a darker shape slightly
 * lower, then the face over it, so that a strip shows below as a raised edge. Marks such as worn,
 * lock and the remove sign are separate pictures with open or see-through areas, meant to lie over
 * something else. Shapes are painted back to front, so the order of the calls within a painter
 * matters.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The dress-up panel's pictures under "ui/dressup/": the tray, category tabs and their badge, the item slot
/// with its worn, new and lock marks, the page arrows, the remove button and the colour area's tray.
/// Same soft pastel skin as the start screen: cream fills, rose edges, white stitching.
/// </summary>
internal static class DressUpUiPainter
{
    /// <summary>
    /// Shared by the painters below, so a change here recolours many of the panel's pictures
    /// together.
    /// </summary>
    private static readonly SKColor Cream = Ink.Rgb(0xFFFAF6), Rose = Ink.Rgb(0xF2C6D6), Pink = Ink.Rgb(0xF7A8C4),
        Deep = Ink.Rgb(0xF26D8C), Blush = Ink.Rgb(0xFFF1F5);

    /// <summary>
    /// Outlines are worked out from these sizes, but some details use fixed coordinates. The heart
    /// in Worn and the padlock in Lock are placed for a slot of 200 and would not move if SlotSize
    /// changed.
    /// </summary>
    public const int TrayWidth = 1080, TrayHeight = 820, SlotSize = 200, TabSize = 92, ColorTrayWidth = 900, ColorTrayHeight = 200;

    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/dressup/tray", Tray);
            // Both states come from one painter with a flag, as the two arrows do with a
            // direction, so each pair keeps the same size and outline.
            yield return ("ui/dressup/tab", () => Tab(false));
            yield return ("ui/dressup/tabOn", () => Tab(true));
            yield return ("ui/dressup/tabNew", TabNew);
            yield return ("ui/dressup/slot", Slot);
            yield return ("ui/dressup/worn", Worn);
            yield return ("ui/dressup/new", New);
            yield return ("ui/dressup/lock", Lock);
            yield return ("ui/dressup/arrowLeft", () => Arrow(-1));
            yield return ("ui/dressup/arrowRight", () => Arrow(1));
            yield return ("ui/dressup/remove", Remove);
            yield return ("ui/dressup/removeMark", RemoveMark);
            yield return ("ui/dressup/colorTray", ColorTray);
            yield return ("ui/dressup/empty", Empty);
        }
    }

    // Rounded at the top, running off the bottom of the screen; a ribbon of stitching under the tab rows.
    private static PixelImage Tray() => ArtCanvas.Render(TrayWidth, TrayHeight, c =>
    {
        // The shadow, edge, fill and stitching are all made taller than the canvas, so their
        // rounded bottom corners fall outside it. The edge, for example, runs from y = 16 to 16 +
        // 880 = 896 on an 820 high canvas.
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        c.DrawRoundRect(6, 10, TrayWidth - 12, TrayHeight + 60, 56, 56, shadow);
        using var edge = Ink.RoundRect(4, 16, TrayWidth - 8, TrayHeight + 60, 56);
        Ink.Flat(c, edge, Rose, 0);
        // Inset by 12 from the edge on the left, right and top, which leaves a rose rim of that
        // width. The corner radius shrinks too, from 56 to 46, so that the rim keeps a fairly even
        // width round the bend.
        using var fill = Ink.RoundRect(16, 28, TrayWidth - 32, TrayHeight + 40, 46);
        Ink.Shape(c, fill, Cream, 0, null, 0.03f);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Alpha(Rose, 0.95f), PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        c.DrawRoundRect(30, 42, TrayWidth - 60, TrayHeight + 20, 36, 36, dash);
        // a soft band behind the tab rows
        using var band = Ink.RoundRect(30, 50, TrayWidth - 60, 186, 30);
        Ink.Flat(c, band, Blush, 0);
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Ink.Alpha(Pink, 0.8f), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        // The band ends at 50 + 186 = 236, so the seam runs 8 pixels below it. The two must be
        // moved together if the tab rows change height.
        c.DrawLine(60, 244, TrayWidth - 60, 244, seam);
    });

    private static PixelImage Tab(bool on) => ArtCanvas.Render(TabSize, TabSize, c =>
    {
        // The lower shape ends at y = 90 and the face at y = 84, so 6 pixels of it stay visible as
        // the tab's raised edge.
        using var under = Ink.RoundRect(4, 8, TabSize - 8, TabSize - 10, 22);
        Ink.Flat(c, under, on ? Ink.Darker(Deep, 0.12f) : Ink.Darker(Rose, 0.08f), 0);
        using var face = Ink.RoundRect(4, 4, TabSize - 8, TabSize - 12, 22);
        Ink.Shape(c, face, on ? Pink : Palette.White, 3, on ? Ink.Darker(Deep, 0.1f) : Rose, 0.1f);
        // Only the selected tab is stitched. The line is inset 7 pixels from the face all round,
        // and its radius is 22 - 7 = 15 so that the corners stay parallel.
        if (on)
        {
            using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(255, 255, 255, 220), PathEffect = SKPathEffect.CreateDash([7, 5], 0) };
            c.DrawRoundRect(11, 11, TabSize - 22, TabSize - 26, 15, 15, stitch);
        }
    });

    /// <summary>
    /// A picture of its own, so neither tab state needs a second version with the badge painted in.
    /// </summary>
    private static PixelImage TabNew() => ArtCanvas.Render(40, 40, c =>
    {
        Ink.Circle(c, 20, 20, 16, Ink.Rgb(0xF25C8E), 3.5f, Palette.White);
        using var s = Ink.Sparkle(20, 20, 8);
        Ink.Flat(c, s, Palette.White, 0);
    });

    private static PixelImage Slot() => ArtCanvas.Render(SlotSize, SlotSize, c =>
    {
        using var under = Ink.RoundRect(6, 12, SlotSize - 12, SlotSize - 14, 32);
        Ink.Flat(c, under, Ink.Darker(Rose, 0.06f), 0);
        using var face = Ink.RoundRect(6, 6, SlotSize - 12, SlotSize - 16, 32);
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient runs from y = 6 to y = 190, exactly the face's top and bottom, so the full
        // change from white to blush shows on the slot.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, SlotSize - 10), [Palette.White, Blush], SKShaderTileMode.Clamp);
        c.DrawPath(face, paint);
        // Stroked after the fill, so the gradient does not cover the inner part of the rim.
        Ink.Stroke(c, face, Rose, 4);
    });

    // A rose ring round the slot and a heart with a tick in its top-right corner.
    private static PixelImage Worn() => ArtCanvas.Render(SlotSize, SlotSize, c =>
    {
        // The canvas is the slot's size, so the mark lines up when laid at the slot's corner. Only
        // outlines are drawn round the slot, which leaves its middle clear for the item.
        using var ring = Ink.RoundRect(8, 8, SlotSize - 16, SlotSize - 20, 30);
        Ink.Stroke(c, ring, Deep, 9);
        using var inner = Ink.RoundRect(16, 16, SlotSize - 32, SlotSize - 36, 24);
        Ink.Stroke(c, inner, new SKColor(255, 255, 255, 200), 3);
        using var heart = Ink.Heart(166, 38, 52);
        Ink.Shape(c, heart, Deep, 4, Palette.White, 0.2f);
        using var tick = new SKPath();
        // The tick spans x = 155 to 177, centred on the heart's x of 166. The path is left open
        // and stroked; closing it would turn the tick into a triangle.
        tick.MoveTo(155, 36); tick.LineTo(163, 44); tick.LineTo(177, 29);
        Ink.Stroke(c, tick, Palette.White, 5);
    });

    private static PixelImage New() => ArtCanvas.Render(104, 52, c =>
    {
        // A radius of 21 is half the 42 height, which makes both ends full half circles.
        using var pill = Ink.RoundRect(4, 4, 96, 42, 21);
        Ink.Shape(c, pill, Ink.Rgb(0xF25C8E), 3.5f, Palette.White, 0.25f);
        ArtFonts.Text(c, "NEW", 52, 36, 26, Palette.White, Ink.Darker(Ink.Rgb(0xF25C8E), 0.3f), 4);
    });

    // A milky veil over the item and a padlock in the lower right, so the item still shows through.
    private static PixelImage Lock() => ArtCanvas.Render(SlotSize, SlotSize, c =>
    {
        using var veil = Ink.RoundRect(8, 8, SlotSize - 16, SlotSize - 20, 28);
        // An alpha of 120 out of 255 is about 47 percent cover, so more than half of the item's
        // colour comes through.
        using var milk = Ink.Fill(new SKColor(250, 244, 250, 120));
        c.DrawPath(veil, milk);
        Ink.Circle(c, 156, 148, 34, Palette.White, 3, Rose);
        using var shackle = new SKPath();
        // Angles start at three o'clock and run clockwise, so 180 plus a sweep of 180 gives the
        // upper half of the oval: from (142, 132) over the top at y = 118 to (170, 132).
        shackle.AddArc(new SKRect(142, 118, 170, 146), 180, 180);
        Ink.Stroke(c, shackle, Ink.Rgb(0xA8A0B8), 6);
        using var body = Ink.RoundRect(135, 134, 42, 32, 8);
        // Painted after the shackle and before the keyhole, so the body lies in front of one and
        // behind the other.
        Ink.Shape(c, body, Palette.Gold, 3);
        Ink.Circle(c, 156, 148, 4, Ink.Darker(Palette.Gold, 0.45f));
        using var slot = Ink.Line(Ink.Darker(Palette.Gold, 0.45f), 3.5f);
        c.DrawLine(156, 150, 156, 158, slot);
    });

    private static PixelImage Arrow(int dir) => ArtCanvas.Render(76, 180, c =>
    {
        using var under = Ink.RoundRect(6, 12, 64, 162, 32);
        Ink.Flat(c, under, Ink.Darker(Pink, 0.18f), 0);
        using var face = Ink.RoundRect(6, 6, 64, 160, 32);
        Ink.Shape(c, face, Pink, 4, Ink.Darker(Pink, 0.25f), 0.2f);
        using var chevron = new SKPath();
        float x = 38;
        // Multiplying by dir mirrors the chevron about x = 38, the canvas's middle. For 1 it goes
        // 28, 50, 28 and points right; for -1 it goes 48, 26, 48 and points left. Its tip at y =
        // 86 is the middle of the face.
        chevron.MoveTo(x - dir * 10, 60); chevron.LineTo(x + dir * 12, 86); chevron.LineTo(x - dir * 10, 112);
        Ink.Stroke(c, chevron, Palette.White, 11);
        // Does not depend on dir, so the light falls on the upper left of both arrows.
        using var gloss = Ink.RoundRect(18, 18, 16, 36, 8);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 110));
        c.DrawPath(gloss, gp);
    });

    /// <summary>
    /// The button is left blank in the middle; the sign comes from RemoveMark as a picture of its
    /// own.
    /// </summary>
    private static PixelImage Remove() => ArtCanvas.Render(200, 116, c =>
    {
        using var under = Ink.RoundRect(6, 12, 188, 100, 44);
        Ink.Flat(c, under, Ink.Darker(Rose, 0.12f), 0);
        using var face = Ink.RoundRect(6, 6, 188, 96, 44);
        Ink.Shape(c, face, Palette.White, 4, Rose, 0.08f);
        using var gloss = Ink.RoundRect(34, 14, 132, 14, 7);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 150));
        c.DrawPath(gloss, gp);
    });

    // The "none" sign laid over the category's icon.
    private static PixelImage RemoveMark() => ArtCanvas.Render(96, 96, c =>
    {
        using var ring = Ink.Line(Ink.Alpha(Deep, 0.9f), 8);
        c.DrawCircle(48, 48, 38, ring);
        // The slash's ends lie 26 across and 26 down from the centre, about 36.8 away, so they
        // meet the ring of radius 38 without sticking out past its outer edge.
        c.DrawLine(22, 74, 74, 22, ring);
    });

    // An empty category: a gift box, a dotted arrow, and the slot the box will fill.
    private static PixelImage Empty() => ArtCanvas.Render(480, 220, c =>
    {
        c.Save();
        // The shift comes before the scale and so counts in canvas pixels: a point (100, 100) of
        // the box lands at (1.4 * 100 - 10, 1.4 * 100 - 40) = (130, 100). Restore is needed before
        // the other shapes, which use plain canvas coordinates.
        c.Translate(-10, -40);
        c.Scale(1.4f);
        BoxPainter.Draw(c, 1);
        c.Restore();
        using var sparkle = Ink.Sparkle(196, 52, 18);
        Ink.Flat(c, sparkle, Palette.Gold, 2.5f, Palette.White);
        // Dashes of 0.1 with round caps become dots as wide as the stroke, 7 pixels, repeating
        // every 16.1. The 48 pixel line therefore shows three dots, and the arrow head starts
        // where it ends.
        using var dots = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Ink.Alpha(Pink, 0.9f), PathEffect = SKPathEffect.CreateDash([0.1f, 16], 0) };
        c.DrawLine(214, 118, 262, 118, dots);
        using var head = new SKPath();
        head.MoveTo(262, 100); head.LineTo(284, 118); head.LineTo(262, 136); head.Close();
        Ink.Flat(c, head, Pink, 0);
        // The slot's centre is x = 300 + 84 = 384, which is also the heart's x.
        using var slot = Ink.RoundRect(300, 24, 168, 172, 30);
        Ink.Flat(c, slot, Ink.Alpha(Palette.White, 0.7f), 0);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Rose, PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        c.DrawPath(slot, dash);
        using var heart = Ink.Heart(384, 112, 46);
        Ink.Flat(c, heart, Ink.Alpha(Pink, 0.55f), 0);
    });

    // As wide as the two outer item slots reach, so the six cups can be large.
    private static PixelImage ColorTray() => ArtCanvas.Render(ColorTrayWidth, ColorTrayHeight, c =>
    {
        using var tray = Ink.RoundRect(6, 6, ColorTrayWidth - 12, ColorTrayHeight - 16, 44);
        Ink.Shape(c, tray, Blush, 4, Rose, 0.04f);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Ink.Alpha(Rose, 0.9f), PathEffect = SKPathEffect.CreateDash([12, 9], 0) };
        // Inset 10 pixels from the tray on all sides, with the radius cut from 44 to 34 to match,
        // so the stitching follows the corners evenly.
        c.DrawRoundRect(16, 16, ColorTrayWidth - 32, ColorTrayHeight - 36, 34, 34, dash);
    });
}
