/*
 * Builds a square thumbnail for an item, given its category code and id. Thumb sends backgrounds
 * and the two glyph codes down their own paths; for the rest Layers chooses a canvas size and a
 * drawing callback, and Fit finds the visible part and renders it again to fill the square. Within
 * the callbacks, Put draws each doll piece with its tint, and the order of the Put calls decides
 * what covers what.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The square pictures of the selection list and the book: the item's own doll pieces, composed with the
/// starting colours where the doll tints them, and painted afresh at the thumbnail's own size over just the part
/// that shows, so even a small ring is drawn sharp rather than enlarged.
/// </summary>
internal static class ThumbnailPainter
{
    public const int Size = 160;

    /// <summary>
    /// Codes 300 and 301 show a glyph that depends on the code alone, so their id is ignored.
    /// </summary>
    public static PixelImage Thumb(int code, int id)
    {
        switch (code)
        {
            case 14: return Background(id);
            case 300:
            case 301: return ArtCanvas.Render(Size, Size, c => IconPainter.Glyph(c, code, 80, 80, 1.3f));
        }
        var (width, height, draw) = Layers(code, id);
        // Limits how far Fit may enlarge an item, so a tiny one keeps some space around it. Code
        // 204, the ring, may grow the most.
        float maxScale = code switch { 9 or 10 or 11 => 2.2f, 204 => 4f, _ => 3f };
        return Fit(new ArtPiece(width, height, draw), maxScale);
    }

    /// <summary>
    /// Only describes the picture: the callback runs later, when the piece is rendered. Fit renders
    /// it twice, so the callback must draw the same thing each time and leave the canvas state
    /// balanced.
    /// </summary>
    private static (int W, int H, Action<SKCanvas> Draw) Layers(int code, int id)
    {
        var tints = DollColours.Initial;
        const int W = DollLayout.CanvasWidth, H = DollLayout.CanvasHeight;
        switch (code)
        {
            case 100:
            case 101:
                return (W, H, c =>
                {
                    // The sleeves go first so that the garment's body covers where they join it.
                    Put(c, ClothesPainter.Sleeve(id, -1), DollTintRule.None, tints, 0, 0);
                    Put(c, ClothesPainter.Sleeve(id, 1), DollTintRule.None, tints, 0, 0);
                    Put(c, code == 100 ? ClothesPainter.OnePiece(id) : ClothesPainter.Top(id), DollTintRule.None, tints, 0, 0);
                });
            case 13:
                return (W, H, c =>
                {
                    // The face goes between the two hair layers, so one falls behind it and the
                    // other in front.
                    Put(c, HairPainter.Hair(id, false), DollTintRule.None, tints, 0, 0);
                    using var face = DollFigure.Face();
                    Ink.Flat(c, face, Ink.Rgb(0xFDEBDD), 3.5f, Ink.Rgb(0xE6C9B8));
                    Put(c, HairPainter.Hair(id, true), DollTintRule.None, tints, 0, 0);
                });
            case 3:
            case 4:
            case 6:
            case 7:
            case 8:
                return (DollLayout.EyeSize, DollLayout.EyeSize, c => Eye(c, code, id, tints));
            case 9:
                return (DollLayout.CheekWidth, DollLayout.CheekHeight, c =>
                {
                    Put(c, FacePainter.Cheek(ArtCatalog.Variant(9, id)), DollTintRule.Cheek, tints, 0, 0);
                });
            case 10:
                return (DollLayout.BrowWidth, DollLayout.BrowHeight, c => Put(c, FacePainter.Brow(ArtCatalog.Variant(10, id)), DollTintRule.Eyebrows, tints, 0, 0));
            case 11:
                return (DollLayout.LipWidth, DollLayout.LipHeight, c =>
                {
                    int v = ArtCatalog.Variant(11, id);
                    Put(c, FacePainter.Lip(v, 1), DollTintRule.Lip, tints, 0, 0);
                    Put(c, FacePainter.Lip(v, 2), DollTintRule.LipShade, tints, 0, 0);
                    Put(c, FacePainter.Lip(v, 3), DollTintRule.None, tints, 0, 0);
                });
            case 200:
            case 201:
                return (W, H, c => OnFeet(c, code == 200 ? FootPainter.Shoes(id) : FootPainter.Socks(id), tints));
            // Codes not named in either switch end up as glasses.
            default:
                var picture = code switch
                {
                    102 => ClothesPainter.Bottom(id),
                    200 => FootPainter.Shoes(id),
                    201 => FootPainter.Socks(id),
                    202 => AccessoryPainter.HandItem(id),
                    203 => AccessoryPainter.Ribbon(id),
                    204 => AccessoryPainter.Ring(id),
                    _ => AccessoryPainter.Glasses(id),
                };
                return (W, H, c => Put(c, picture, DollTintRule.None, tints, 0, 0));
        }
    }

    // Shoes and socks are shown on the doll's feet, cut off a little above the item, so they read as worn.
    private static void OnFeet(SKCanvas c, ArtPiece item, DollColours tints)
    {
        // Finds the item's top edge on a quarter-size painting, and dividing by 0.25 returns to
        // canvas units: pixel row 200 means 800, so the legs show from 776 down. Only the legs are
        // clipped; the item is drawn after Restore.
        var top = ArtCanvas.Bounds(item.Render(0.25f)).Top / 0.25f;
        c.Save();
        c.ClipRect(new SKRect(0, top - 24, DollLayout.CanvasWidth, DollLayout.CanvasHeight));
        Put(c, BodyPainter.LegsOnly(), DollTintRule.Body, tints, 0, 0);
        c.Restore();
        Put(c, item, DollTintRule.None, tints, 0, 0);
    }

    private static void Eye(SKCanvas c, int code, int id, DollColours tints)
    {
        // Yields the requested variant for the category being shown and 0 for the others, so a
        // thumbnail of lashes, code 6, has its own lashes on an eye with default iris, pupil and
        // highlight.
        int Pick(int category) => category == code ? ArtCatalog.Variant(code, id) : 0;
        Put(c, EyePainter.White(), DollTintRule.None, tints, 0, 0);
        int iris = Pick(3);
        Put(c, EyePainter.Iris(iris, 1), DollTintRule.EyeHole1Shade, tints, 0, 0);
        Put(c, EyePainter.Iris(iris, 2), DollTintRule.EyeHole1Deep, tints, 0, 0);
        Put(c, EyePainter.Iris(iris, 3), DollTintRule.EyeHole1, tints, 0, 0);
        Put(c, EyePainter.Iris(iris, 4), DollTintRule.EyeHole1Shade, tints, 0, 0);
        Put(c, EyePainter.Pupil(Pick(4)), DollTintRule.EyeHole2, tints, 0, 0);
        Put(c, EyePainter.HighLight(Pick(8)), DollTintRule.None, tints, 0, 0);
        // Clears everything drawn so far outside the eye's opening. It must follow the iris, pupil
        // and highlight, and precede the shadow and lashes, which would lose whatever lies beyond
        // the opening. If the path operation fails, the empty path clears nothing.
        using (var skin = EyePainter.Opening())
        {
            // keep the iris inside the eye, the way the skin cover does on the doll
            using var outside = new SKPath();
            outside.AddRect(new SKRect(0, 0, DollLayout.EyeSize, DollLayout.EyeSize));
            using var ring = outside.Op(skin, SKPathOp.Difference) ?? new SKPath();
            using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
            c.DrawPath(ring, clear);
        }
        if (code == 7) Put(c, EyePainter.Shadow(Pick(7)), DollTintRule.None, tints, 0, 0);
        Put(c, EyePainter.Lash(Pick(6), 1), DollTintRule.Eyelash, tints, 0, 0);
    }

    /// <summary>
    /// Draws one piece into a layer of its own, and Restore puts the finished layer down through
    /// the colour filter. The matrix multiplies red, green and blue by the tint, so 0.5 turns 200
    /// into 100, and leaves alpha as it is. With the rule None there is no filter and the piece
    /// keeps its colours.
    /// </summary>
    private static void Put(SKCanvas c, ArtPiece piece, DollTintRule rule, DollColours colours, float x, float y)
    {
        var t = DollTints.Of(rule, colours);
        using var paint = new SKPaint { IsAntialias = true };
        if (rule != DollTintRule.None)
            paint.ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                Math.Clamp(t.X, 0, 1), 0, 0, 0, 0,
                0, Math.Clamp(t.Y, 0, 1), 0, 0, 0,
                0, 0, Math.Clamp(t.Z, 0, 1), 0, 0,
                0, 0, 0, 1, 0,
            ]);
        c.SaveLayer(paint);
        c.Translate(x, y);
        piece.Paint(c);
        c.Restore();
    }

    // Finds what shows on a quick small painting, then paints that part alone into the square.
    private static PixelImage Fit(ArtPiece piece, float maxScale)
    {
        const float probe = 0.5f;
        var b = ArtCanvas.Bounds(piece.Render(probe));
        // An item that paints nothing has no region to fit, so it becomes a transparent square.
        if (b.IsEmpty) return ArtCanvas.Transparent(Size, Size);
        // One probe pixel stands for two units, so the margin of 2 makes up for edges lost at half
        // size. It also keeps the width and height above zero for the divisions below.
        var units = new SKRect(b.Left / probe - 2, b.Top / probe - 2, b.Right / probe + 2, b.Bottom / probe + 2);
        const float pad = 12;
        // With 12 pixels of padding on each side, 136 remain. A region of 272 by 100 units gets
        // min(3, 0.5, 1.36) = 0.5, so half is 160 and the square covers 320 units; one of 40 by 20
        // would get 3.4 but stops at a limit of 3.
        float scale = Math.Min(maxScale, Math.Min((Size - 2 * pad) / units.Width, (Size - 2 * pad) / units.Height));
        float half = Size / 2f / scale;
        var region = new SKRect(units.MidX - half, units.MidY - half, units.MidX + half, units.MidY + half);
        return piece.Render(region, new SKSizeI(Size, Size));
    }

    private static PixelImage Background(int id)
    {
        var scene = BackgroundPainter.Scene(id);
        // The image is disposed when this method returns, so the drawing callback has to finish
        // within Render.
        using var image = ArtCanvas.ToImage(scene);
        return ArtCanvas.Render(Size, Size, c =>
        {
            using var clip = Ink.RoundRect(4, 4, Size - 8, Size - 8, 26);
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            float side = BackgroundPainter.Width;
            // Takes a square as wide as the scene, 100 units below the vertical middle. It stays
            // inside the scene only while the height exceeds the width by at least 200.
            c.DrawImage(image, SKRect.Create(0, (BackgroundPainter.Height - side) / 2 + 100, side, side), SKRect.Create(0, 0, Size, Size),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
            c.Restore();
            // Stroked after Restore, because the clip would cut away the outer half of the rim.
            Ink.Stroke(c, clip, new SKColor(255, 255, 255, 230), 6);
        });
    }
}
