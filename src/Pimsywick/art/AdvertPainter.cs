/*
 * Paints the advert pictures in code, from fixed coordinates on canvases of fixed size. All pairs
 * resource paths with painting functions, which ArtCatalog puts in its table, so a picture is
 * painted when its function is called and again on a further call. The painters work from back to
 * front: what is drawn later covers what came before, so the order of the statements is part of
 * the picture. The four illustrations start with Backdrop and then add their subject, pasting
 * finished pictures from other painters through Place. The only shared state is the set of
 * colours.
 */
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The house adverts' pictures: the full-screen card, the countdown ring, one illustration per feature of the game
/// (merging, dressing up, the collection book, the balloons) and the banner.
/// </summary>
internal static class AdvertPainter
{
    private static readonly SKColor Pink = Ink.Rgb(0xF7A8C4), Rose = Ink.Rgb(0xF28BAA), Lilac = Ink.Rgb(0xC9B3EE),
        Mint = Ink.Rgb(0xA8DEC8), Cream = Ink.Rgb(0xFFFAF6), Edge = Ink.Rgb(0xF2C6D6), Sky = Ink.Rgb(0xBFE3F7);

    /// <summary>
    /// Listing the entries paints nothing. ArtCatalog adds them with TryAdd, so a path that is
    /// already in its table keeps its earlier painter and the one given here is ignored.
    /// </summary>
    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/advert/card", Card);
            // A radius of 52 about the centre of a 120-pixel canvas leaves 8 pixels on each side,
            // room for the outline and its soft edge.
            yield return ("ui/advert/ring", () => ArtCanvas.Render(120, 120, c => Ink.Circle(c, 60, 60, 52, Palette.White, 8, Rose)));
            yield return ("ui/advert/merge", Merge);
            yield return ("ui/advert/dress", Dress);
            yield return ("ui/advert/book", Book);
            yield return ("ui/advert/balloon", Balloons);
            yield return ("ui/advert/banner", Banner);
        }
    }

    /// <summary>Draws a picture of the pack centred at (x, y), scaled.</summary>
    public static void Place(SKCanvas c, PixelImage picture, float x, float y, float scale)
    {
        using var image = ArtCanvas.ToImage(picture);
        // The rectangle is built outwards from the centre: a 100 × 80 picture at scale 0.5 placed
        // at (60, 60) covers x 35 to 85 and y 40 to 80.
        float w = picture.Width * scale, h = picture.Height * scale;
        using var paint = new SKPaint { IsAntialias = true };
        // Scales here run from 0.4 to 2.1. Linear filtering smooths the enlarged pictures; the
        // mipmaps matter for the shrunken ones, where plain linear sampling would skip source
        // pixels and leave jagged edges.
        c.DrawImage(image, new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>
    /// Fills a disc that hides what lies under it, so it has to be called before the rest of an
    /// illustration is drawn.
    /// </summary>
    private static void Backdrop(SKCanvas c, float size, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(size / 2, size / 2, size / 2 - 20, paint);
        // For a size of 880 the disc's radius is 420 and the ring's is 414; a 12-pixel line there
        // spans 408 to 420, so its outer side ends exactly at the disc's edge. Change the insets
        // and the line width together.
        using var ring = Ink.Line(Palette.White, 12);
        c.DrawCircle(size / 2, size / 2, size / 2 - 26, ring);
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles stand 60 degrees apart, turned by 0.4 radians. At size 880 they sit 352
            // pixels from the centre, within the disc, and alternate between gold at size 16 and
            // white at size 22.
            float a = i * MathF.PI / 3 + 0.4f, r = size * 0.4f;
            using var s = Ink.Sparkle(size / 2 + MathF.Cos(a) * r, size / 2 + MathF.Sin(a) * r, 16 + 6 * (i % 2));
            Ink.Flat(c, s, i % 2 == 0 ? Palette.Gold : Palette.White, 0);
        }
    }

    private static PixelImage Card() => ArtCanvas.Render(1000, 1800, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        // The shadow ends at y 1790 and the card's edge at 1780, so it shows mainly below the
        // card. It must be drawn first, or it would darken the card itself.
        c.DrawRoundRect(16, 24, 968, 1766, 60, 60, shadow);
        using var outer = Ink.RoundRect(10, 10, 980, 1770, 60);
        Ink.Flat(c, outer, Edge, 0);
        // The gradient ends at y 1000, where the cream panel begins. Clamp holds its last colour
        // further down, which shows behind the panel's rounded top corners.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, 1000), [Ink.Rgb(0xFFE3EE), Ink.Rgb(0xEDE3FF)], SKShaderTileMode.Clamp);
        using var sky = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(24, 24, 952, 1742, 50, 50, sky);
        // The panel shares the left side, width and bottom of the area above (24, 952 and 1766),
        // leaving the same border of 14 pixels round both. Keep the two in step.
        using var lower = Ink.RoundRect(24, 1000, 952, 766, 50);
        Ink.Flat(c, lower, Cream, 0);
        // The stitching comes after both halves, so it runs unbroken across their join, 20 pixels
        // inside them.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Ink.Alpha(Edge, 0.9f), PathEffect = SKPathEffect.CreateDash([16, 12], 0) };
        c.DrawRoundRect(44, 44, 912, 1702, 40, 40, dash);
        for (int i = 0; i < 14; i++)
        {
            // Multiplying and wrapping scatters the marks without a random source, so the card
            // comes out the same each time. For i = 5, x is 80 + 865 % 840 = 105 and y is 160 +
            // 485 = 645. As y can't pass 919, the marks stay above the cream panel.
            float x = 80 + (i * 173) % 840, y = 160 + (i * 97) % 760;
            using var h = i % 3 == 0 ? Ink.Heart(x, y, 30) : Ink.Sparkle(x, y, 14);
            Ink.Flat(c, h, new SKColor(255, 255, 255, 150), 0);
        }
    });

    private static PixelImage Merge() => ArtCanvas.Render(880, 880, c =>
    {
        Backdrop(c, 880, Ink.Rgb(0xFFF1D6), Ink.Rgb(0xFFD6E4));
        // Two boxes of level 3 lead to one of level 4; the picture explains merging only while the
        // pair match and the result is one level higher.
        Place(c, BoxPainter.Box(3), 230, 300, 1.45f);
        Place(c, BoxPainter.Box(3), 230, 580, 1.45f);
        using var plus = Ink.Line(Palette.White, 22);
        using var arrow = new SKPath();
        // The arrow is symmetrical about y 440, halfway between the two boxes at 300 and 580 and
        // level with the centre of the result.
        arrow.MoveTo(380, 400); arrow.LineTo(470, 400); arrow.LineTo(470, 350); arrow.LineTo(550, 440); arrow.LineTo(470, 530); arrow.LineTo(470, 480); arrow.LineTo(380, 480); arrow.Close();
        Ink.Shape(c, arrow, Rose, 6, Palette.White, 0.15f);
        Ink.Glow(c, 680, 440, 190, Ink.Alpha(Palette.Gold, 0.55f));
        Place(c, BoxPainter.Box(4), 680, 440, 2.1f);
        using var star = Ink.Star(770, 290, 46);
        Ink.Shape(c, star, Palette.Gold, 5, Palette.White, 0.2f);
    });

    private static PixelImage Dress() => ArtCanvas.Render(880, 880, c =>
    {
        Backdrop(c, 880, Ink.Rgb(0xFFE3EE), Ink.Rgb(0xE3F0FF));
        c.Save();
        // Moves first and scales second, so the shift is in canvas pixels: the doll's centre line,
        // Cx, lands on x = 440. The factor 0.78 must be the same in both calls or the doll drifts
        // sideways.
        c.Translate(440 - DollFigure.Cx * 0.78f, 90);
        c.Scale(0.78f);
        var skin = Ink.Rgb(0xFFE2D2);
        for (int side = -1; side <= 1; side += 2)
        {
            // Limbs go down before the torso and skirt, which then cover the places where they
            // join.
            using var leg = DollFigure.Leg(side); Ink.Shape(c, leg, skin, 5, null, 0.08f);
            using var arm = DollFigure.ArmBand(side, 0, 1); Ink.Shape(c, arm, skin, 5, null, 0.08f);
        }
        using var torso = DollFigure.Torso(8, 660);
        Ink.Shape(c, torso, Pink, 6, null, 0.15f);
        using var skirt = new SKPath();
        // The skirt widens from 140 at the waist to 340 at the hem. The hem's curve is pulled
        // towards y 790 and so reaches 765 in the middle.
        skirt.MoveTo(DollFigure.Cx - 70, DollFigure.WaistY); skirt.LineTo(DollFigure.Cx + 70, DollFigure.WaistY);
        skirt.QuadTo(DollFigure.Cx + 190, 700, DollFigure.Cx + 170, 740); skirt.QuadTo(DollFigure.Cx, 790, DollFigure.Cx - 170, 740);
        skirt.QuadTo(DollFigure.Cx - 190, 700, DollFigure.Cx - 70, DollFigure.WaistY); skirt.Close();
        Ink.Shape(c, skirt, Rose, 6, null, 0.15f);
        using var face = DollFigure.Face(); Ink.Shape(c, face, skin, 6, null, 0.06f);
        using var hair = new SKPath();
        // Starting at 180 and sweeping 180 degrees gives the upper half of the oval. Closing it
        // draws a straight fringe at HeadY - 30, above the eyes at HeadY + 20.
        hair.AddArc(new SKRect(DollFigure.Cx - 150, DollFigure.HeadY - 170, DollFigure.Cx + 150, DollFigure.HeadY + 110), 180, 180);
        hair.Close();
        Ink.Shape(c, hair, Ink.Rgb(0xB07A5A), 6, null, 0.15f);
        Ink.Circle(c, DollFigure.Cx - 50, DollFigure.HeadY + 20, 16, Ink.Rgb(0x6A4E8C));
        Ink.Circle(c, DollFigure.Cx + 50, DollFigure.HeadY + 20, 16, Ink.Rgb(0x6A4E8C));
        using var bow = Ink.Heart(DollFigure.Cx + 110, DollFigure.HeadY - 120, 70); Ink.Shape(c, bow, Rose, 5, Palette.White, 0.2f);
        // From here on coordinates are canvas pixels again; the hearts and sparkles below rely on
        // that.
        c.Restore();
        using var h1 = Ink.Heart(150, 260, 70); Ink.Shape(c, h1, Pink, 5, Palette.White, 0.2f);
        using var s1 = Ink.Sparkle(730, 230, 40); Ink.Flat(c, s1, Palette.Gold, 4, Palette.White);
        using var s2 = Ink.Sparkle(160, 640, 30); Ink.Flat(c, s2, Lilac, 4, Palette.White);
        using var h2 = Ink.Heart(730, 620, 56); Ink.Shape(c, h2, Lilac, 5, Palette.White, 0.2f);
    });

    private static PixelImage Book() => ArtCanvas.Render(880, 880, c =>
    {
        Backdrop(c, 880, Ink.Rgb(0xEDE3FF), Ink.Rgb(0xFFE3EE));
        using var cover = Ink.RoundRect(120, 200, 640, 500, 40);
        Ink.Shape(c, cover, Lilac, 8, Palette.White, 0.15f);
        for (int page = 0; page < 2; page++)
        {
            using var sheet = Ink.RoundRect(150 + page * 300, 225, 280, 450, 24);
            Ink.Flat(c, sheet, Cream, 4, Edge);
            for (int i = 0; i < 4; i++)
            {
                // Slots fill row by row, two to a row: on the first page x is 220 or 360 and y is
                // 340 or 540, and the second page lies 300 further right.
                float x = 220 + page * 300 + (i % 2) * 140, y = 340 + (i / 2) * 200;
                using var frame = Ink.RoundRect(x - 55, y - 55, 110, 110, 18);
                Ink.Flat(c, frame, Palette.White, 4, Edge);
                // Runs from 1 to 7 over the filled slots, and Box gets one more, so levels 2 to 8
                // appear in order. The eighth slot holds a faint heart instead of a box.
                int level = 1 + page * 4 + i;
                if (page == 1 && i == 3)
                {
                    using var q = Ink.Heart(x, y, 50);
                    Ink.Flat(c, q, Ink.Alpha(Edge, 0.8f), 0);
                }
                else Place(c, BoxPainter.Box(level + 1), x, y, 0.6f);
            }
        }
        using var star = Ink.Star(720, 200, 56);
        Ink.Shape(c, star, Palette.Gold, 5, Palette.White, 0.2f);
    });

    private static PixelImage Balloons() => ArtCanvas.Render(880, 880, c =>
    {
        Backdrop(c, 880, Sky, Ink.Rgb(0xFFE3EE));
        // Balloons are finished pictures pasted in, and the last one overlaps those before it; the
        // crystals are drawn straight on this canvas, in front.
        Place(c, IconPainter.Balloon(5), 250, 430, 1.35f);
        Place(c, IconPainter.Balloon(9999), 620, 380, 1.5f);
        Place(c, IconPainter.Balloon(7), 460, 560, 1.05f);
        UiPainter.Crystal(c, 640, 720, 60);
        UiPainter.Crystal(c, 730, 660, 40);
        UiPainter.Crystal(c, 560, 680, 34);
    });

    private static PixelImage Banner() => ArtCanvas.Render(960, 150, c =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(960, 0), [Pink, Lilac], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(4, 4, 952, 142, 24, 24, paint);
        using var edge = Ink.Line(Palette.White, 5);
        c.DrawRoundRect(8, 8, 944, 134, 20, 20, edge);
        Place(c, BoxPainter.Box(4), 90, 75, 0.72f);
        UiPainter.Crystal(c, 180, 80, 34);
        Place(c, IconPainter.Balloon(9999), 880, 75, 0.4f);
        // A cream plaque under the banner's line, so dark text reads on it (HouseBannerLayout.Line* place the line).
        using var plaque = Ink.RoundRect(232, 24, 590, 102, 51);
        // The plaque's radius, 51, is half its height of 102, which makes its ends full half
        // circles.
        Ink.Flat(c, plaque, Cream, 4, Edge);
        // Two sparkles sit inside the plaque at its upper left and lower right, and are drawn
        // after it so it doesn't hide them.
        foreach (var (x, y, r) in new[] { (256f, 46f, 9f), (796f, 104f, 8f) })
        {
            using var sparkle = Ink.Sparkle(x, y, r);
            Ink.Flat(c, sparkle, Palette.Gold, 0);
        }
    });
}
