using System.Text;

namespace Pimsywick.Engine.Text;

/// <summary>
/// Breaks text into lines no wider than a limit: at spaces between words, between any two CJK characters, after
/// a slash (so a file path breaks between its folders) and at every newline. A word wider than the limit is broken
/// between characters. CJK closing punctuation stays at the end of the line before it rather than starting a new one,
/// and a paragraph does not end on a line of one or two CJK characters when the line before can give it one more.
/// </summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, measure, lines);
        return lines;
    }

    /// <summary>Splits at newlines only.</summary>
    public static List<string> Lines(string text) => text.Replace("\r\n", "\n").Split('\n').ToList();

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var first = lines.Count;
        var line = new StringBuilder();
        foreach (var token in Tokens(paragraph))
        {
            var isSpace = token.Length > 0 && char.IsWhiteSpace(token[0]);
            if (line.Length == 0 && isSpace) continue;
            var candidate = line + token;
            if (line.Length == 0 || isSpace || measure(candidate.TrimEnd()) <= maxWidth || IsClosingPunctuation(token))
            {
                if (line.Length == 0 && measure(token) > maxWidth && token.Length > 1)
                {
                    BreakLongWord(token, maxWidth, measure, lines, line);
                    continue;
                }
                line.Append(token);
                continue;
            }
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
            if (measure(token) > maxWidth && token.Length > 1) BreakLongWord(token, maxWidth, measure, lines, line);
            else line.Append(token);
        }
        lines.Add(line.ToString().TrimEnd());
        if (lines.Count - first >= 2) LengthenShortCjkTail(lines, maxWidth, measure);
    }

    // "…ありま" / "す。" reads as a stray: the last character of the line before moves down ("…あり" / "ます。"),
    // unless that would leave the line before empty, start the last line with closing punctuation or overflow it.
    private static void LengthenShortCjkTail(List<string> lines, float maxWidth, Func<string, float> measure)
    {
        var tail = TextElements(lines[^1]).ToList();
        if (tail.Count is 0 or > 2 || !tail.All(e => IsCjk(char.ConvertToUtf32(e, 0)))) return;
        var before = TextElements(lines[^2]).ToList();
        if (before.Count < 2) return;
        var moved = before[^1];
        if (!IsCjk(char.ConvertToUtf32(moved, 0)) || IsClosingPunctuation(moved)) return;
        if (measure(moved + lines[^1]) > maxWidth) return;
        lines[^2] = string.Concat(before.SkipLast(1));
        lines[^1] = moved + lines[^1];
    }

    // Fills whole lines from the word and leaves its tail in the current line.
    private static void BreakLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines, StringBuilder line)
    {
        foreach (var element in TextElements(word))
        {
            if (line.Length > 0 && measure(line + element) > maxWidth)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(element);
        }
    }

    private static IEnumerable<string> TextElements(string s)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    /// <summary>Words (a slash ends one), runs of spaces and single CJK characters, in order.</summary>
    private static IEnumerable<string> Tokens(string paragraph)
    {
        var current = new StringBuilder();
        var currentIsSpace = false;
        foreach (var element in TextElements(paragraph))
        {
            var cp = char.ConvertToUtf32(element, 0);
            if (IsCjk(cp))
            {
                if (current.Length > 0) { yield return current.ToString(); current.Clear(); }
                yield return element;
                continue;
            }
            var isSpace = char.IsWhiteSpace(element[0]);
            if (current.Length > 0 && isSpace != currentIsSpace) { yield return current.ToString(); current.Clear(); }
            currentIsSpace = isSpace;
            current.Append(element);
            if (element == "/") { yield return current.ToString(); current.Clear(); }
        }
        if (current.Length > 0) yield return current.ToString();
    }

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF       // radicals, CJK punctuation, kana, ideographs
            or >= 0xAC00 and <= 0xD7AF      // Hangul syllables
            or >= 0xF900 and <= 0xFAFF      // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF      // full-width forms
            or >= 0x20000 and <= 0x3FFFF;   // supplementary ideographs

    private static bool IsClosingPunctuation(string token) =>
        token.Length == 1 && "、。，．！？：；」』）】〕〉》ー…・".Contains(token[0]);
}
