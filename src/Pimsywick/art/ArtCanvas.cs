using System.Runtime.InteropServices;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Runs a drawing on a fresh transparent canvas and hands back its pixels.</summary>
internal static class ArtCanvas
{
    public static PixelImage Render(int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bytes = new byte[width * height * 4];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException("Could not create a drawing surface.");
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        return new PixelImage(width, height, bytes);
    }

    public static PixelImage Transparent(int width, int height) => new(width, height, new byte[width * height * 4]);

    public static SKImage ToImage(PixelImage picture) => Pimsywick.Doll.DollComposer.ToImage(picture);

    /// <summary>The smallest rectangle holding every visible pixel, or empty.</summary>
    public static SKRectI Bounds(PixelImage p)
    {
        int minX = p.Width, minY = p.Height, maxX = -1, maxY = -1;
        var a = p.Rgba;
        for (int y = 0; y < p.Height; y++)
        {
            int row = y * p.Width * 4;
            for (int x = 0; x < p.Width; x++)
            {
                if (a[row + x * 4 + 3] < 8) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
