using System.Text;

namespace Pimsywick.CrashWriter;

/// <summary>A file content that tells its own generation, so a torn or mixed file is recognisable.</summary>
public static class GenerationText
{
    private const int Lines = 4000;

    public static string For(long generation)
    {
        var text = new StringBuilder();
        text.Append("generation ").Append(generation).Append('\n');
        for (var i = 0; i < Lines; i++) text.Append(generation).Append(':').Append(i).Append('\n');
        text.Append("end\n");
        return text.ToString();
    }

    /// <summary>The generation when the text is exactly one whole generation, else null.</summary>
    public static long? GenerationOf(string text)
    {
        var firstLine = text.IndexOf('\n');
        if (!text.StartsWith("generation ", StringComparison.Ordinal) || firstLine < 0) return null;
        if (!long.TryParse(text.AsSpan(11, firstLine - 11), out var generation)) return null;
        return For(generation) == text ? generation : null;
    }
}
