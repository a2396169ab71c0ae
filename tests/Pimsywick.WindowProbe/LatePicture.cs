using Pimsywick.Engine.Resources;

namespace Pimsywick.WindowProbe;

/// <summary>"probe/late": a green picture of 64 × 32 whose painting waits until <see cref="Release"/>.</summary>
internal sealed class LatePicture : IPictureSource
{
    public const string Path = "probe/late";

    private static readonly ManualResetEventSlim Released = new();

    /// <summary>Lets the painting finish.</summary>
    public static void Release() => Released.Set();

    public bool Has(string path) => path == Path;

    public PixelImage? Draw(string path)
    {
        if (!Has(path)) return null;
        Released.Wait();
        const int w = 64, h = 32;
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i + 1], rgba[i + 3]) = (255, 255);
        return new PixelImage(w, h, rgba);
    }
}
