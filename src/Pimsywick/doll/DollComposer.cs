using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Doll;

/// <summary>
/// Draws a whole doll into one picture from the layout, the pictures and the tints, the way the screens stack it.
/// Used by the maintainer's contact sheets and as the reference for the on-screen doll.
/// </summary>
public static class DollComposer
{
    /// <summary>The dressed doll on a transparent canvas of the doll's size times <paramref name="scale"/>.</summary>
    public static SKBitmap Compose(IPictureSource pictures, DollLook look, float scale = 1f)
    {
        int w = (int)MathF.Ceiling(DollLayout.CanvasWidth * scale), h = (int)MathF.Ceiling(DollLayout.CanvasHeight * scale);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        Draw(canvas, pictures, look);
        return bitmap;
    }

    /// <summary>Draws the doll with its canvas's top-left corner at the canvas origin.</summary>
    public static void Draw(SKCanvas canvas, IPictureSource pictures, DollLook look)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var layer in DollLayout.Layers)
        {
            string? path = DollPictures.PathOf(layer, look);
            if (path == null) continue;
            var picture = pictures.Draw(path);
            if (picture == null) continue;
            using var image = ToImage(picture);
            var tint = DollTints.Of(layer.Tint, look.Colours);
            using var filter = SKColorFilter.CreateColorMatrix(
            [
                Clamp(tint.X), 0, 0, 0, 0,
                0, Clamp(tint.Y), 0, 0, 0,
                0, 0, Clamp(tint.Z), 0, 0,
                0, 0, 0, 1, 0,
            ]);
            paint.ColorFilter = layer.Tint == DollTintRule.None ? null : filter;
            canvas.Save();
            ApplyGroup(canvas, layer.Group);
            canvas.Translate(layer.X, layer.Y);
            var dest = SKRect.Create(-layer.Width / 2f, -layer.Height / 2f, layer.Width, layer.Height);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.Restore();
        }
    }

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);

    private static void ApplyGroup(SKCanvas canvas, string name)
    {
        var group = DollLayout.Group(name);
        if (group.Parent != null) ApplyGroup(canvas, group.Parent);
        canvas.Translate(group.X, group.Y);
        if (group.ScaleX != 1f) canvas.Scale(group.ScaleX, 1f);
    }

    /// <summary>A Skia image of the whole picture (premultiplied RGBA); a trimmed one is put back on its transparent canvas.</summary>
    public static SKImage ToImage(PixelImage picture)
    {
        var whole = picture.Untrimmed();
        var info = new SKImageInfo(whole.Width, whole.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, whole.Rgba, whole.Width * 4);
    }
}
