using System.Globalization;

namespace Pimsywick.WindowBench;

/// <summary>One line of a frame log ("frame N T work MS drawn D"), as the game's <c>--frame-log</c> and the bare window write it.</summary>
internal readonly record struct FrameLine(double StartMs, double WorkMs, bool Drawn)
{
    /// <summary>The line's values, or null for a line of another form (a torn last line, say).</summary>
    public static FrameLine? Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length < 7 || parts[0] != "frame" || parts[3] != "work" || parts[5] != "drawn") return null;
        return double.TryParse(parts[2], CultureInfo.InvariantCulture, out var start)
               && double.TryParse(parts[4], CultureInfo.InvariantCulture, out var work)
            ? new FrameLine(start, work, parts[6] == "1")
            : null;
    }

    /// <summary>The lines of a log from line <paramref name="from"/> on.</summary>
    public static List<FrameLine> Read(string file, int from = 0) =>
        File.ReadAllLines(file).Skip(from).Select(Parse).OfType<FrameLine>().ToList();
}
