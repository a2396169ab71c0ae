using SkiaSharp;

namespace Pimsywick.ArtCompare;

/// <summary>
/// How two pictures differ: the largest difference of any channel as drawn (premultiplied by alpha), and how many
/// pixels differ at all.
/// </summary>
internal sealed record PictureDifference(string Path, bool Identical, int MaxLevels, int PixelsDiffering, string Note)
{
    private static int Pre(byte channel, SKColor c) => (channel * c.Alpha + 127) / 255;

    public static PictureDifference Of(string before, string after)
    {
        if (!File.Exists(after)) return new(before, false, 255, -1, "missing");
        if (File.ReadAllBytes(before).AsSpan().SequenceEqual(File.ReadAllBytes(after))) return new(before, true, 0, 0, "identical");
        using var a = SKBitmap.Decode(before);
        using var b = SKBitmap.Decode(after);
        if (a.Width != b.Width || a.Height != b.Height)
            return new(before, false, 255, -1, $"size {a.Width}x{a.Height} became {b.Width}x{b.Height}");
        var pa = a.Pixels;
        var pb = b.Pixels;
        int max = 0, count = 0, at = -1;
        for (int i = 0; i < pa.Length; i++)
        {
            if (pa[i] == pb[i]) continue;
            count++;
            // as drawn: premultiplied, so a colour change under almost no coverage counts for as little as it shows
            var d = Math.Max(Math.Max(Math.Abs(Pre(pa[i].Red, pa[i]) - Pre(pb[i].Red, pb[i])), Math.Abs(Pre(pa[i].Green, pa[i]) - Pre(pb[i].Green, pb[i]))),
                Math.Max(Math.Abs(Pre(pa[i].Blue, pa[i]) - Pre(pb[i].Blue, pb[i])), Math.Abs(pa[i].Alpha - pb[i].Alpha)));
            if (d > max) { max = d; at = i; }
        }
        var note = at < 0 ? "same pixels, other encoding"
            : $"{count} pixels differ, at most {max} levels (at {at % a.Width},{at / a.Width}: {pa[at]} → {pb[at]})";
        return new(before, count == 0, max, count, note);
    }
}
