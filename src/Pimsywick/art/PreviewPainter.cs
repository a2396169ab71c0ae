/*
 * Paints the buttons and panels of the preview view. All pairs each picture's name with a
 * delegate, and painting starts only when a caller invokes that delegate. Plain round buttons go
 * through Round, which scales a 96-unit face, paints it with Face and lets a glyph method draw on
 * top; the larger pictures draw directly in pixels. Hint reuses Face and Magnifier at badge size,
 * so changing either alters both the buttons and the bubble. Shapes are layered from back to
 * front, which makes the order of the drawing calls part of the result.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The preview view's pictures under "ui/preview/": round buttons (close, zoom in and out, the four eye arrows,
/// camera, store), the eye pad behind the arrows, the eye-close pill, the bottom tray and the hint bubble.
/// Same pastel skin as the rest: soft fills with a darker rim below, white glyphs, rose stitching on cream.
/// </summary>
internal static class PreviewPainter
{
    private static readonly SKColor Cream = Ink.Rgb(0xFFFAF6), Rose = Ink.Rgb(0xF2C6D6), Pink = Ink.Rgb(0xF7A8C4),
        Deep = Ink.Rgb(0xF26D8C), Sky = Ink.Rgb(0x9CC4EE), Mint = Ink.Rgb(0x8FD6BC), Peach = Ink.Rgb(0xFFBE98),
        Coral = Ink.Rgb(0xF28BAA), Plum = Ink.Rgb(0x6B4A63);

    /// <summary>
    /// An iterator: each enumeration yields new delegates, and none of them runs here. The names
    /// are the keys the pictures are offered under, so renaming one changes what a lookup has to
    /// ask for.
    /// </summary>
    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/preview/close", () => Round(120, Coral, Cross));
            yield return ("ui/preview/zoomIn", () => Round(140, Sky, c => Magnifier(c, true)));
            yield return ("ui/preview/zoomOut", () => Round(140, Sky, c => Magnifier(c, false)));
            yield return ("ui/preview/arrowUp", () => Round(100, Pink, c => Triangle(c, 0, -1)));
            yield return ("ui/preview/arrowDown", () => Round(100, Pink, c => Triangle(c, 0, 1)));
            yield return ("ui/preview/arrowLeft", () => Round(100, Pink, c => Triangle(c, -1, 0)));
            yield return ("ui/preview/arrowRight", () => Round(100, Pink, c => Triangle(c, 1, 0)));
            yield return ("ui/preview/eyePad", EyePad);
            yield return ("ui/preview/eyeClose", EyeClosePill);
            // The copy in k matters because a for loop has one variable for its whole run: a
            // lambda holding stage itself, invoked after the loop, would see 4.
            for (int stage = 1; stage <= 3; stage++) { int k = stage; yield return ("ui/preview/eyeStage" + k, () => EyeStage(k)); }
            yield return ("ui/preview/camera", Camera);
            yield return ("ui/preview/store", () => Round(150, Peach, Storefront));
            yield return ("ui/preview/tray", Tray);
            yield return ("ui/preview/hint", Hint);
        }
    }

    /// <summary>A round button of the given size; the glyph is drawn on a 96-unit face centred at (48, 46).</summary>
    private static PixelImage Round(int size, SKColor colour, Action<SKCanvas> glyph) => ArtCanvas.Render(size, size, c =>
    {
        // Scaling comes first so that Face and the glyph can keep their 96-unit numbers. A size of
        // 120 gives a factor of 1.25, and the 84-unit wide disc becomes 105 pixels.
        c.Scale(size / 96f);
        Face(c, colour);
        glyph(c);
    });

    /// <summary>
    /// Expects a canvas already scaled to 96 units. The darker disc sits 4 units lower than the
    /// coloured one, so only a crescent of it shows as the rim below; painting them in the other
    /// order would hide the colour.
    /// </summary>
    private static void Face(SKCanvas c, SKColor colour)
    {
        Ink.Circle(c, 48, 50, 42, Ink.Darker(colour, 0.16f));
        Ink.Circle(c, 48, 46, 42, colour, 3.5f, Ink.Darker(colour, 0.24f));
        using var gloss = Ink.Ellipse(48, 20, 22, 7);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 110));
        c.DrawPath(gloss, gp);
    }

    private static void Cross(SKCanvas c)
    {
        using var l = Ink.Line(Palette.White, 11);
        c.DrawLine(32, 30, 64, 62, l);
        c.DrawLine(64, 30, 32, 62, l);
    }

    // A lens with a handle to the lower right, a plus or a minus inside.
    private static void Magnifier(SKCanvas c, bool plus)
    {
        using var handle = Ink.Line(Palette.White, 10);
        // The lens has its centre at (43, 41) and a radius of 19, with a stroke covering 16 to 22.
        // The handle starts about 18.4 from that centre, so its end is hidden under the ring drawn
        // next.
        c.DrawLine(56, 54, 70, 68, handle);
        using var ring = Ink.Line(Palette.White, 6);
        c.DrawCircle(43, 41, 19, ring);
        using var sign = Ink.Line(Palette.White, 6);
        c.DrawLine(33, 41, 53, 41, sign);
        // The horizontal bar serves both signs; only the plus adds the upright one.
        if (plus) c.DrawLine(43, 31, 43, 51, sign);
    }

    /// <summary>
    /// Exactly one of dx and dy is 1 or -1 in the calls above, and it gives the pointing direction.
    /// The base lies 11 units behind the face's centre (48, 46) and the tip 14 ahead: dx = 1 gives
    /// (37, 28), (62, 46), (37, 64), and dx = -1 mirrors that to (59, 28), (34, 46), (59, 64).
    /// </summary>
    private static void Triangle(SKCanvas c, int dx, int dy)
    {
        using var p = new SKPath();
        if (dx != 0)
        {
            p.MoveTo(48 - dx * 11, 28); p.LineTo(48 + dx * 14, 46); p.LineTo(48 - dx * 11, 64);
        }
        else
        {
            p.MoveTo(30, 46 - dy * 11); p.LineTo(48, 46 + dy * 14); p.LineTo(66, 46 - dy * 11);
        }
        p.Close();
        Ink.Flat(c, p, Palette.White, 6, Palette.White);
    }

    // The pad behind the four arrows: a cream disc with stitching and an open eye looking out of its middle.
    private static PixelImage EyePad() => ArtCanvas.Render(300, 300, c =>
    {
        // The blurred disc is centred 6 pixels lower than the pad and drawn before it, so it shows
        // mainly below the lower edge.
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawCircle(150, 156, 138, shadow);
        Ink.Circle(c, 150, 150, 138, Ink.Alpha(Cream, 0.94f), 5, Rose);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Alpha(Pink, 0.9f), PathEffect = SKPathEffect.CreateDash([12, 9], 0) };
        c.DrawCircle(150, 150, 120, dash);
        // the eye: almond white, iris, pupil and a glint
        using var almond = new SKPath();
        // A quadratic curve reaches halfway to its control point, so with controls at 112 and 188
        // the lids lie at y 131 and 169. The iris of radius 17 spans 133 to 167 and fits without a
        // clip; a larger one would spill over the lids.
        almond.MoveTo(112, 150); almond.QuadTo(150, 112, 188, 150); almond.QuadTo(150, 188, 112, 150); almond.Close();
        Ink.Shape(c, almond, Palette.White, 4, Plum, 0.05f);
        Ink.Circle(c, 150, 150, 17, Ink.Rgb(0x9C7AC9));
        Ink.Circle(c, 150, 150, 8, Plum);
        Ink.Circle(c, 156, 144, 4, Palette.White);
        using var lash = Ink.Line(Plum, 5);
        c.DrawLine(122, 136, 116, 128, lash);
        c.DrawLine(178, 136, 184, 128, lash);
    });

    // A coral pill; a round white inset on its left holds the eye of the current stage, the label fills the rest.
    private static PixelImage EyeClosePill() => ArtCanvas.Render(400, 150, c =>
    {
        // The darker plate ends at y 144 and the coral one above it at 130, which leaves a 14
        // pixel edge showing below.
        using var under = Ink.RoundRect(6, 16, 388, 128, 60);
        Ink.Flat(c, under, Ink.Darker(Coral, 0.18f), 0);
        using var top = Ink.RoundRect(6, 6, 388, 124, 60);
        Ink.Shape(c, top, Coral, 4, Ink.Darker(Coral, 0.25f), 0.2f);
        using var gloss = Ink.RoundRect(120, 16, 230, 16, 8);
        using var gp = Ink.Fill(new SKColor(255, 255, 255, 110));
        c.DrawPath(gloss, gp);
        // The inset is 92 pixels across, the same as the canvas of EyeStage, so the two sizes have
        // to change together. Its right edge at x 118 also explains why the gloss starts at 120.
        Ink.Circle(c, 72, 68, 46, Palette.White, 3, Ink.Darker(Coral, 0.2f));
    });

    // The eye in the pill's white inset at each stage: open, half closed, closed.
    private static PixelImage EyeStage(int stage) => ArtCanvas.Render(92, 92, c =>
    {
        var iris = Ink.Rgb(0x9C7AC9);
        using var lashes = Ink.Line(Deep, 5);
        // The closed eye has no almond or iris, so it is finished here. Of the remaining stages, 1
        // is open and any other value is drawn half closed.
        if (stage == 3)
        {
            using var lid = new SKPath();
            lid.MoveTo(20, 40); lid.QuadTo(46, 66, 72, 40);
            Ink.Stroke(c, lid, Deep, 7);
            c.DrawLine(30, 54, 24, 64, lashes); c.DrawLine(46, 58, 46, 69, lashes); c.DrawLine(62, 54, 68, 64, lashes);
            return;
        }
        // quadratic curves: the lids reach halfway to their control points
        float top = stage == 1 ? 12 : 40, bottom = 80;
        using var almond = new SKPath();
        almond.MoveTo(16, 47); almond.QuadTo(46, top, 76, 47); almond.QuadTo(46, bottom, 16, 47); almond.Close();
        Ink.Flat(c, almond, Palette.White, 4, Plum);
        // The iris spans y 33 to 65, more than the opening when half closed, so the clip cuts it
        // at the lids. Restore has to come before the upper lid and lashes, which reach outside
        // the almond.
        c.Save();
        c.ClipPath(almond, antialias: true);
        Ink.Circle(c, 46, 49, 16, iris);
        Ink.Circle(c, 46, 49, 7, Plum);
        Ink.Circle(c, 52, 43, 4, Palette.White);
        c.Restore();
        using var upper = new SKPath();
        upper.MoveTo(14, 47); upper.QuadTo(46, top, 78, 47);
        Ink.Stroke(c, upper, Deep, 6);
        // three lashes standing out of the lid's upper edge
        float y = (47 + top) / 2;
        c.DrawLine(28, y + 5, 22, y - 4, lashes); c.DrawLine(46, y - 1, 46, y - 11, lashes); c.DrawLine(64, y + 5, 70, y - 4, lashes);
    });

    // The shutter button: a white ring round a mint face with a camera.
    private static PixelImage Camera() => ArtCanvas.Render(190, 190, c =>
    {
        // Uses the 96-unit coordinates of Round but paints its own rings: the white disc of radius
        // 44 stays visible around the mint one of radius 36. The camera's body, top and lens have
        // the same numbers as the last badge in Hint, so a change to the shape belongs in both
        // places.
        c.Scale(190 / 96f);
        Ink.Circle(c, 48, 50, 44, Ink.Darker(Rose, 0.1f));
        Ink.Circle(c, 48, 47, 44, Palette.White, 2.5f, Rose);
        Ink.Circle(c, 48, 47, 36, Ink.Darker(Mint, 0.14f));
        Ink.Circle(c, 48, 45, 36, Mint, 2.5f, Ink.Darker(Mint, 0.25f));
        using var body = Ink.RoundRect(25, 33, 46, 32, 7);
        Ink.Flat(c, body, Palette.White, 0);
        using var top = Ink.RoundRect(38, 27, 20, 9, 3);
        Ink.Flat(c, top, Palette.White, 0);
        Ink.Circle(c, 48, 49, 11, Ink.Darker(Mint, 0.2f), 2.5f, Palette.White);
        Ink.Circle(c, 51, 46, 3, Palette.White);
        Ink.Circle(c, 64, 38, 2.5f, Ink.Rgb(0xF25C8E));
    });

    // A little shop with a striped awning and a heart in its window.
    private static void Storefront(SKCanvas c)
    {
        using var house = Ink.RoundRect(27, 40, 42, 30, 4);
        Ink.Flat(c, house, Palette.White, 0);
        using var awning = new SKPath();
        awning.MoveTo(22, 40); awning.LineTo(28, 24); awning.LineTo(68, 24); awning.LineTo(74, 40); awning.Close();
        Ink.Flat(c, awning, Palette.White, 0);
        using var stripe = Ink.Fill(Coral);
        // Each stripe widens from 8 units at the top to 12 at the bottom, following the awning's
        // slanted sides. The stripes have to follow the awning, whose white fill would cover them.
        foreach (float x in new[] { 36f, 52f })
        {
            using var s = new SKPath();
            s.MoveTo(x - 4, 24); s.LineTo(x + 4, 24); s.LineTo(x + 6, 40); s.LineTo(x - 6, 40); s.Close();
            c.DrawPath(s, stripe);
        }
        using var heart = Ink.Heart(48, 56, 18);
        Ink.Flat(c, heart, Coral, 0);
        using var star = Ink.Star(68, 24, 9);
        Ink.Flat(c, star, Palette.Gold, 2, Palette.White);
    }

    // A translucent cream strip behind the bottom buttons.
    private static PixelImage Tray() => ArtCanvas.Render(1040, 250, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        // The shadow is 4 pixels narrower than the face and ends 8 pixels lower, so it shows below
        // the tray.
        c.DrawRoundRect(10, 16, 1020, 226, 70, 70, shadow);
        using var face = Ink.RoundRect(8, 8, 1024, 226, 70);
        Ink.Flat(c, face, Ink.Alpha(Cream, 0.82f), 4, Ink.Alpha(Rose, 0.95f));
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Alpha(Pink, 0.85f), PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        // The stitching runs 16 pixels inside the face on all four sides, so these numbers depend
        // on those of the face.
        c.DrawRoundRect(24, 24, 992, 194, 56, 56, dash);
    });

    // A speech bubble without words: zoom, then move her eyes, then take a picture.
    private static PixelImage Hint() => ArtCanvas.Render(720, 230, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawRoundRect(12, 14, 696, 170, 70, 70, shadow);
        using var bubble = Ink.RoundRect(10, 8, 700, 170, 70);
        using var tail = new SKPath();
        // The tail's base at y 170 lies 8 pixels inside the bubble, whose lower edge is at 178.
        // That overlap lets the union merge them into one outline with no line across the joint.
        tail.MoveTo(300, 170); tail.LineTo(360, 224); tail.LineTo(400, 170); tail.Close();
        // Op returns null when the path operation fails; the bubble is then drawn without its
        // tail. The fallback is a copy, so whole and bubble are disposed as separate objects.
        using var whole = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        Ink.Shape(c, whole, Palette.White, 5, Rose, 0.04f);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = Ink.Alpha(Pink, 0.9f), PathEffect = SKPathEffect.CreateDash([12, 9], 0) };
        c.DrawRoundRect(26, 24, 668, 138, 56, 56, dash);

        // Draws a 96-unit face 112 pixels wide with its centre at x, since 48 units scale to the
        // 56 subtracted here. Translate has to precede Scale, or the offset would be scaled too,
        // and Save and Restore keep one badge's transform out of the next.
        void Badge(float x, SKColor colour, Action<SKCanvas> glyph)
        {
            c.Save();
            c.Translate(x - 56, 38);
            c.Scale(112 / 96f);
            Face(c, colour);
            glyph(c);
            c.Restore();
        }
        Badge(130, Sky, cv => Magnifier(cv, true));
        Badge(360, Pink, cv =>
        {
            using var almond = new SKPath();
            // The lids lie at y 35 and 57, just clear of the iris, which spans 36 to 56.
            almond.MoveTo(26, 46); almond.QuadTo(48, 24, 70, 46); almond.QuadTo(48, 68, 26, 46); almond.Close();
            Ink.Flat(cv, almond, Palette.White, 0);
            Ink.Circle(cv, 48, 46, 10, Plum);
            Ink.Circle(cv, 51, 43, 3, Palette.White);
            using var arrows = Ink.Fill(Palette.White);
            foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            {
                using var t = new SKPath();
                // Each small arrow sits 30 units from the face's centre. Swapping dx and dy gives
                // the sideways direction, because one of them is 0. For (0, -1) the centre is (48,
                // 16), the tip (48, 9) and the base corners (41, 20) and (55, 20).
                float cx = 48 + dx * 30, cy = 46 + dy * 30;
                t.MoveTo(cx + dx * 7, cy + dy * 7);
                t.LineTo(cx - dx * 4 + dy * 7, cy - dy * 4 + dx * 7);
                t.LineTo(cx - dx * 4 - dy * 7, cy - dy * 4 - dx * 7);
                t.Close();
                cv.DrawPath(t, arrows);
            }
        });
        Badge(590, Mint, cv =>
        {
            using var body = Ink.RoundRect(25, 33, 46, 32, 7);
            Ink.Flat(cv, body, Palette.White, 0);
            using var top = Ink.RoundRect(38, 27, 20, 9, 3);
            Ink.Flat(cv, top, Palette.White, 0);
            Ink.Circle(cv, 48, 49, 11, Ink.Darker(Mint, 0.2f), 2.5f, Palette.White);
        });
        // little dotted steps from one badge to the next
        using var dots = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Ink.Alpha(Pink, 0.9f), PathEffect = SKPathEffect.CreateDash([0.1f, 18], 0) };
        // A badge's disc has a radius of 49 pixels, so each run starts 26 pixels after one badge
        // and stops 31 before the next. Moving a badge means moving these ends as well.
        c.DrawLine(205, 94, 280, 94, dots);
        c.DrawLine(435, 94, 510, 94, dots);
        using var sparkle = Ink.Sparkle(670, 44, 16);
        Ink.Flat(c, sparkle, Palette.Gold, 2.5f, Palette.White);
        using var sparkle2 = Ink.Sparkle(52, 150, 11);
        Ink.Flat(c, sparkle2, Pink, 2, Palette.White);
    });
}
