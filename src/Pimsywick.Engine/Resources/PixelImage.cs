using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Resources;

/// <summary>
/// A picture in memory: premultiplied RGBA, 8 bits a channel, rows top to bottom. The stored pixels may be only
/// a part of a larger picture of <see cref="LogicalWidth"/> × <see cref="LogicalHeight"/> whose rest is fully
/// transparent; the part starts at (<see cref="OffsetX"/>, <see cref="OffsetY"/>).
/// </summary>
public sealed class PixelImage
{
    /// <summary>A whole picture: the stored pixels are all of it.</summary>
    public PixelImage(int width, int height, byte[] rgba)
        : this(width, height, 0, 0, width, height, rgba)
    {
    }

    private PixelImage(int logicalWidth, int logicalHeight, int offsetX, int offsetY, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        if (offsetX < 0 || offsetY < 0 || offsetX + width > logicalWidth || offsetY + height > logicalHeight)
            throw new ArgumentOutOfRangeException(nameof(offsetX), "The stored part lies outside the picture.");
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>
    /// The part (offsetX, offsetY, width, height) of a logicalWidth × logicalHeight picture that is fully
    /// transparent elsewhere. Throws when the part does not lie inside the picture.
    /// </summary>
    public static PixelImage Trimmed(int logicalWidth, int logicalHeight, int offsetX, int offsetY, int width, int height, byte[] rgba) =>
        new(logicalWidth, logicalHeight, offsetX, offsetY, width, height, rgba);

    /// <summary>Width of the stored pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the stored pixels.</summary>
    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Width of the whole picture; equal to <see cref="Width"/> when nothing was trimmed.</summary>
    public int LogicalWidth { get; }

    /// <summary>Height of the whole picture; equal to <see cref="Height"/> when nothing was trimmed.</summary>
    public int LogicalHeight { get; }

    /// <summary>Column of the whole picture where the stored pixels start.</summary>
    public int OffsetX { get; }

    /// <summary>Row of the whole picture where the stored pixels start.</summary>
    public int OffsetY { get; }

    /// <summary>
    /// The same picture without its fully transparent border (all four bytes zero), keeping
    /// <paramref name="margin"/> transparent pixels around the rest where the picture has them, so that filtered
    /// sampling at the edges reads the same neighbours as before. An all-transparent picture keeps one transparent
    /// pixel. Returns this picture when there is nothing to cut.
    /// </summary>
    public PixelImage TrimTransparent(int margin = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        var pixels = MemoryMarshal.Cast<byte, uint>(Rgba.AsSpan());
        int top = 0;
        while (top < Height && Row(pixels, top).IndexOfAnyExcept(0u) < 0) top++;
        if (top == Height)
            return Width == 1 && Height == 1 ? this : new PixelImage(LogicalWidth, LogicalHeight, OffsetX, OffsetY, 1, 1, new byte[4]);
        int bottom = Height - 1;
        while (Row(pixels, bottom).IndexOfAnyExcept(0u) < 0) bottom--;
        int left = Width - 1, right = 0;
        for (int y = top; y <= bottom; y++)
        {
            var row = Row(pixels, y);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
        }

        int x0 = Math.Max(0, left - margin), y0 = Math.Max(0, top - margin);
        int x1 = Math.Min(Width - 1, right + margin), y1 = Math.Min(Height - 1, bottom + margin);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        if (w == Width && h == Height) return this;
        var cut = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Rgba.AsSpan(((y0 + y) * Width + x0) * 4, w * 4).CopyTo(cut.AsSpan(y * w * 4));
        return new PixelImage(LogicalWidth, LogicalHeight, OffsetX + x0, OffsetY + y0, w, h, cut);
    }

    /// <summary>The whole picture: the stored pixels put back on a transparent canvas of the logical size (this picture when nothing was trimmed).</summary>
    public PixelImage Untrimmed()
    {
        if (Width == LogicalWidth && Height == LogicalHeight) return this;
        var whole = new byte[LogicalWidth * LogicalHeight * 4];
        for (int y = 0; y < Height; y++)
            Rgba.AsSpan(y * Width * 4, Width * 4).CopyTo(whole.AsSpan(((OffsetY + y) * LogicalWidth + OffsetX) * 4));
        return new PixelImage(LogicalWidth, LogicalHeight, whole);
    }

    private Span<uint> Row(Span<uint> pixels, int y) => pixels.Slice(y * Width, Width);
}
