/*
 * Lays out pictures and dressed dolls on labelled grids, each grid returned as one bitmap for the
 * caller to dispose. Draw fetches every picture through a callback, asks TintOf whether the doll
 * would colour it, and turns that rule into a paint with Tinted before placing the picture on a
 * checkerboard. Blinks and Dolls take whole looks instead and let DollComposer paint them from the
 * picture source, moving the canvas to each grid cell first. The methods share no changing state,
 * so they can be called in any order.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Labelled grids of pictures, and the dressed doll in sample looks.</summary>
internal static class ContactSheet
{
    private const int Cell = 230, Picture = 196, Label = 30, Columns = 8, Margin = 24, Title = 70;

    public static SKBitmap Draw(string folder, IReadOnlyList<string> pictures, Func<string, PixelImage> draw)
    {
        // Rounds up, so 9 pictures in 8 columns give (9 + 7) / 8 = 2 rows. With fewer than 8
        // pictures the sheet narrows to fit them, and an empty list still gives a 48 by 94 bitmap.
        int rows = (pictures.Count + Columns - 1) / Columns;
        int cols = Math.Min(Columns, pictures.Count);
        var bitmap = new SKBitmap(Margin * 2 + cols * Cell, Title + Margin + rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bitmap);
        c.Clear(new SKColor(250, 246, 250));
        ArtFonts.Text(c, $"{folder}  ({pictures.Count})", bitmap.Width / 2f, 48, 30, Palette.Ink1);
        using var font = new SKFont(ArtFonts.Bold, 13);
        using var text = new SKPaint { IsAntialias = true, Color = Palette.Ink1 };
        for (int i = 0; i < pictures.Count; i++)
        {
            float x = Margin + i % Columns * Cell, y = Title + i / Columns * (Cell + Label);
            Checker(c, SKRect.Create(x + 8, y + 8, Picture, Picture));
            // drawn one at a time so a large folder never sits in memory whole
            string path = pictures[i];
            var picture = draw(path);
            using var image = ArtCanvas.ToImage(picture);
            // The cap of 1 keeps small pictures at their own size. A 380 by 300 picture gets
            // min(196 / 380, 196 / 300) = 0.516 and is drawn about 196 by 155, centred in its
            // square.
            float scale = Math.Min(1f, Math.Min(Picture / (float)picture.Width, Picture / (float)picture.Height));
            float w = picture.Width * scale, h = picture.Height * scale;
            // tint masks are shown in a new player's colours, the way the doll shows them
            using var tint = TintOf(path) is { } rule ? Tinted(rule) : null;
            // A null tint draws the picture with its own colours.
            c.DrawImage(image, SKRect.Create(x + 8 + (Picture - w) / 2, y + 8 + (Picture - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), tint);
            c.DrawText(path, x + Cell / 2f, y + Picture + 30, SKTextAlign.Center, font, text);
        }
        return bitmap;
    }

    /// <summary>The tint the doll gives the picture at a path, or null for a picture shown as it is.</summary>
    internal static DollTintRule? TintOf(string path)
    {
        // The first tinted layer that matches decides, so the order of DollLayout.Layers matters
        // when two layers could claim the same path.
        var look = DollLook.Initial;
        foreach (var layer in DollLayout.Layers)
        {
            if (layer.Tint == DollTintRule.None) continue;
            // A Fixed layer gives a whole path here, the other handled kinds give only the start
            // of one. Kinds that fall through to null are never matched.
            string? shown = layer.Kind switch
            {
                DollPictureKind.Fixed => layer.Path,
                DollPictureKind.EyelidStage => layer.Path,
                DollPictureKind.EyelashStage => "doll/eyelash/",
                DollPictureKind.Item => "doll/" + util_PrefData.getImgFolderNAme(layer.CategoryCode) + "/",
                _ => null,
            };
            if (shown == null) continue;
            // Stage and item paths must fit both the start and the layer's suffix. An eyelid path
            // must also be exactly one character longer than its start, so "x" accepts "x2" but
            // not "x12" or "x2b".
            bool match = layer.Kind is DollPictureKind.Fixed ? path == shown
                : path.StartsWith(shown, StringComparison.Ordinal) && path.EndsWith(layer.Suffix, StringComparison.Ordinal)
                  && (layer.Kind != DollPictureKind.EyelidStage || path.Length == shown.Length + 1);
            if (match) return layer.Tint;
        }
        return null;
    }

    private static SKPaint Tinted(DollTintRule rule)
    {
        var t = DollTints.Of(rule, DollColours.Initial);
        // The matrix multiplies red, green and blue by the tint and leaves alpha alone, so white
        // becomes the tint itself and see-through edges stay soft. Factors are clamped to 0..1, so
        // a tint can only darken. The caller disposes the paint.
        return new SKPaint
        {
            IsAntialias = true,
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                Math.Clamp(t.X, 0, 1), 0, 0, 0, 0,
                0, Math.Clamp(t.Y, 0, 1), 0, 0, 0,
                0, 0, Math.Clamp(t.Z, 0, 1), 0, 0,
                0, 0, 0, 1, 0,
            ]),
        };
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var light = Ink.Fill(new SKColor(255, 255, 255));
        using var dark = Ink.Fill(new SKColor(236, 232, 240));
        c.DrawRect(r, light);
        // Odd rows start 14 pixels further right, which staggers the dark squares over the light
        // ground. The Min calls trim squares at the right and bottom edges so none spill out of
        // the rectangle.
        for (float y = r.Top; y < r.Bottom; y += 14)
        for (float x = r.Left + ((int)((y - r.Top) / 14) % 2) * 14; x < r.Right; x += 28)
            c.DrawRect(x, y, Math.Min(14, r.Right - x), Math.Min(14, r.Bottom - y), dark);
    }

    /// <summary>The face of each look at the three eye stages (open, half closed, closed), at full size.</summary>
    public static SKBitmap Blinks(IPictureSource pack, IReadOnlyList<(string Name, DollLook Look)> looks)
    {
        // The crop is in doll canvas units and centred on x = 170 + 150 = 320, the doll's middle
        // line in DollFigure.
        var face = SKRectI.Create(170, 150, 300, 240);
        int rows = looks.Count;
        var bitmap = new SKBitmap(16 + 3 * (face.Width + 16) + 180, 16 + rows * (face.Height + 16), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bitmap);
        c.Clear(new SKColor(250, 246, 250));
        for (int row = 0; row < rows; row++)
        {
            var (name, look) = looks[row];
            float y = 16 + row * (face.Height + 16);
            ArtFonts.Text(c, name, 90, y + face.Height / 2f, 24, Palette.Ink1);
            for (int stage = 1; stage <= 3; stage++)
            {
                float x = 180 + (stage - 1) * (face.Width + 16);
                // The clip is set before the move, while coordinates are still those of the sheet;
                // the other way round it would be shifted as well. The move then brings the crop's
                // corner to the cell's corner, and Restore drops both for the next cell.
                c.Save();
                c.ClipRect(SKRect.Create(x, y, face.Width, face.Height));
                c.Translate(x - face.Left, y - face.Top);
                // The with expression makes a changed copy, so the caller's look keeps its own eye
                // stage.
                DollComposer.Draw(c, pack, look with { EyeStage = stage });
                c.Restore();
            }
        }
        return bitmap;
    }

    public static SKBitmap Dolls(IPictureSource pack, IReadOnlyList<(string Name, DollLook Look)> looks)
    {
        const float scale = 0.5f;
        int cw = (int)(DollLayout.CanvasWidth * scale), ch = (int)(DollLayout.CanvasHeight * scale);
        const int cols = 6;
        // Columns stay at 6 even for a few looks, so only the height depends on the count: 7 looks
        // need 2 rows.
        int rows = (looks.Count + cols - 1) / cols;
        var bitmap = new SKBitmap(cols * (cw + 16) + 16, rows * (ch + 50) + 16, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bitmap);
        c.Clear(new SKColor(250, 246, 250));
        for (int i = 0; i < looks.Count; i++)
        {
            var (name, look) = looks[i];
            float x = 16 + i % cols * (cw + 16), y = 16 + i / cols * (ch + 50);
            // The background goes on first, in sheet coordinates, so that the doll covers it. A
            // look whose background has no picture is drawn on the plain sheet.
            var back = pack.Draw("doll/back/" + look.ItemOf(14));
            if (back != null)
            {
                using var bi = ArtCanvas.ToImage(back);
                c.DrawImage(bi, SKRect.Create(x, y, cw, ch), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
            c.Save();
            // Moving before scaling keeps x and y in sheet pixels; after Scale the offset would be
            // halved too and the dolls would crowd together.
            c.Translate(x, y);
            c.Scale(scale);
            DollComposer.Draw(c, pack, look);
            c.Restore();
            ArtFonts.Text(c, name, x + cw / 2f, y + ch + 34, 24, Palette.Ink1);
        }
        return bitmap;
    }
}
