namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Pictures kept at a fraction of their size: each pixel of the result is the average of a square of
/// <c>factor</c> × <c>factor</c> pixels of the picture (premultiplied RGBA, so colours at soft edges average right),
/// pixels past the picture's edge counting as transparent.
/// </summary>
internal static class TextureReduction
{
    /// <summary>The size of the picture reduced by the factor: each side divided, rounded up.</summary>
    public static (int Width, int Height) Size(int width, int height, int factor) =>
        ((width + factor - 1) / factor, (height + factor - 1) / factor);

    /// <summary>The picture of width × height RGBA pixels reduced by the factor (see <see cref="Size"/>).</summary>
    public static byte[] Reduce(ReadOnlySpan<byte> rgba, int width, int height, int factor)
    {
        if (factor < 1) throw new ArgumentOutOfRangeException(nameof(factor));
        if (rgba.Length < width * height * 4) throw new ArgumentException("Too few pixels for the size.", nameof(rgba));
        var (w, h) = Size(width, height, factor);
        var result = new byte[w * h * 4];
        var area = factor * factor;
        Span<int> sums = stackalloc int[4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                sums.Clear();
                for (var sy = y * factor; sy < Math.Min(height, (y + 1) * factor); sy++)
                {
                    var row = rgba.Slice((sy * width + x * factor) * 4, (Math.Min(width, (x + 1) * factor) - x * factor) * 4);
                    for (var i = 0; i < row.Length; i += 4)
                    {
                        sums[0] += row[i];
                        sums[1] += row[i + 1];
                        sums[2] += row[i + 2];
                        sums[3] += row[i + 3];
                    }
                }
                var at = (y * w + x) * 4;
                for (var c = 0; c < 4; c++) result[at + c] = (byte)((sums[c] + area / 2) / area);
            }
        return result;
    }
}
