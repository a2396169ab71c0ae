namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Pictures kept at half their size: each pixel of the result is the average of 2 × 2 pixels of the picture
/// (premultiplied RGBA, so colours at soft edges average right), pixels outside the picture counting as transparent.
/// </summary>
internal static class TextureReduction
{
    /// <summary>
    /// The picture of width × height RGBA pixels at half its size, placed <paramref name="left"/> and
    /// <paramref name="top"/> pixels into a result of <paramref name="resultWidth"/> × <paramref name="resultHeight"/>
    /// pixels each standing for 2 × 2 (those beyond the picture transparent).
    /// </summary>
    public static byte[] Halve(ReadOnlySpan<byte> rgba, int width, int height, int left, int top, int resultWidth, int resultHeight)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("Too few pixels for the size.", nameof(rgba));
        var result = new byte[resultWidth * resultHeight * 4];
        Span<int> sums = stackalloc int[4];
        for (var y = 0; y < resultHeight; y++)
        {
            int y0 = Math.Max(0, 2 * y - top), y1 = Math.Min(height, 2 * y + 2 - top);
            for (var x = 0; x < resultWidth; x++)
            {
                int x0 = Math.Max(0, 2 * x - left), x1 = Math.Min(width, 2 * x + 2 - left);
                if (x0 >= x1 || y0 >= y1) continue;
                sums.Clear();
                for (var sy = y0; sy < y1; sy++)
                {
                    var row = rgba.Slice((sy * width + x0) * 4, (x1 - x0) * 4);
                    for (var i = 0; i < row.Length; i += 4)
                    {
                        sums[0] += row[i];
                        sums[1] += row[i + 1];
                        sums[2] += row[i + 2];
                        sums[3] += row[i + 3];
                    }
                }
                var at = (y * resultWidth + x) * 4;
                for (var c = 0; c < 4; c++) result[at + c] = (byte)((sums[c] + 2) / 4);
            }
        }
        return result;
    }
}
