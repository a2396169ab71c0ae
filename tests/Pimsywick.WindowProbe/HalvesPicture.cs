using Pimsywick.Engine.Resources;

namespace Pimsywick.WindowProbe;

/// <summary>
/// "probe/halves": a picture of 64 × 32 red on its left half and blue on its right, to see flips and fills;
/// "probe/halves-large", the same at 256 × 128.
/// </summary>
internal sealed class HalvesPicture : IPictureSource
{
    public const string Path = "probe/halves", LargePath = "probe/halves-large";

    public bool Has(string path) => path is Path or LargePath;

    public PixelImage? Draw(string path)
    {
        if (!Has(path)) return null;
        var (w, h) = path == Path ? (64, 32) : (256, 128);
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (x < w / 2) rgba[i] = 255; else rgba[i + 2] = 255;
                rgba[i + 3] = 255;
            }
        return new PixelImage(w, h, rgba);
    }
}
