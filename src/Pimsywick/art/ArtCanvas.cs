using System.Runtime.InteropServices;
using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Runs a drawing on a fresh transparent canvas and hands back its pixels.</summary>
internal static class ArtCanvas
{
    public static PixelImage Render(int width, int height, Action<SKCanvas> paint)
    {
        var bytes = new byte[width * height * 4];
        Paint(width, height, bytes, paint);
        return new PixelImage(width, height, bytes);
    }

    private static void Paint(int width, int height, byte[] bytes, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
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
    }

    public static PixelImage Transparent(int width, int height) => new(width, height, new byte[width * height * 4]);

    // Whole canvases to paint on, shared by the painting threads: one kept per size (two sizes at most). Threads
    // painting at the same time make their own, which are let go after use, so a burst of painting leaves one
    // canvas of each size behind, not one per thread. Kept weakly: the collection that follows a burst of painting
    // gives them back too (a large canvas lives among the long-lived objects, which nothing else collects).
    private static readonly Dictionary<int, WeakReference<byte[]>> spare = new();

    private static byte[] RentCanvas(int key, int bytes)
    {
        lock (spare)
            if (spare.Remove(key, out var kept) && kept.TryGetTarget(out var canvas)) return canvas;
        return new byte[bytes];
    }

    /// <summary>True while a spare canvas of the size is still in memory.</summary>
    internal static bool IsCanvasKept(int width, int height)
    {
        lock (spare)
            return spare.TryGetValue(width * 65536 + height, out var kept) && kept.TryGetTarget(out _);
    }

    private static void ReturnCanvas(int key, byte[] canvas)
    {
        lock (spare)
        {
            if (spare.TryGetValue(key, out var kept) && kept.TryGetTarget(out _)) return;
            if (spare.Count >= 2 && !spare.ContainsKey(key)) spare.Clear();
            spare[key] = new WeakReference<byte[]>(canvas);
        }
    }

    /// <summary>
    /// The drawing on a transparent <paramref name="width"/> × <paramref name="height"/> canvas, kept as only the
    /// part with visible pixels (one transparent pixel kept around it, as the texture cache trims): the same pixels
    /// as <see cref="Render"/> followed by <see cref="PixelImage.TrimTransparent"/>, without allocating the whole
    /// canvas for each picture. The painting happens at the same place on the same size of canvas, so its
    /// anti-aliasing is exactly that of <see cref="Render"/>.
    /// </summary>
    public static PixelImage RenderTrimmed(int width, int height, Action<SKCanvas> paint)
    {
        var key = width * 65536 + height;
        var bytes = RentCanvas(key, width * height * 4);
        try
        {
            Paint(width, height, bytes, paint);
            var whole = new PixelImage(width, height, bytes);
            var trimmed = whole.TrimTransparent();
            // a picture that fills its canvas keeps every pixel: hand out a copy, the canvas is used again
            return ReferenceEquals(trimmed, whole) ? new PixelImage(width, height, (byte[])bytes.Clone()) : trimmed;
        }
        finally
        {
            ReturnCanvas(key, bytes);
        }
    }

    /// <summary>A Skia image of the whole picture (a trimmed one is put back on its transparent canvas).</summary>
    public static SKImage ToImage(PixelImage picture) => Pimsywick.Doll.DollComposer.ToImage(picture);

    /// <summary>The smallest rectangle holding every visible pixel, in the whole picture's pixels, or empty.</summary>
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
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX + p.OffsetX, minY + p.OffsetY, maxX + 1 + p.OffsetX, maxY + 1 + p.OffsetY);
    }
}
