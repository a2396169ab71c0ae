using System.Globalization;

namespace Pimsywick.Tools.DressUp;

/// <summary>
/// One line of a frame log (<c>--frame-log</c>): "frame N START work MS drawn D", and in the game's log
/// "alloc BYTES" after it (what the main thread allocated in the frame; -1 where the log does not say).
/// </summary>
public sealed record FrameLine(long Number, double StartMs, double WorkMs, bool Drawn, long AllocBytes)
{
    /// <summary>The line's frame, or null for a line that is not one (a torn last line, say).</summary>
    public static FrameLine? Parse(string line)
    {
        var p = line.Split(' ');
        if (p.Length < 7 || p[0] != "frame" || p[3] != "work" || p[5] != "drawn") return null;
        var c = CultureInfo.InvariantCulture;
        long alloc = p.Length >= 9 && p[7] == "alloc" && long.TryParse(p[8], c, out var a) ? a : -1;
        return long.TryParse(p[1], c, out var number) && double.TryParse(p[2], c, out var s) && double.TryParse(p[4], c, out var w)
            ? new FrameLine(number, s, w, p[6] == "1", alloc)
            : null;
    }
}
