using System.Globalization;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Reads the game's small JSON files (save data, preferences, the access code): one object whose values are
/// strings or integers. A strict reader of standard JSON (RFC 8259: no comments, no trailing commas, only its four
/// white-space characters) that takes exactly what the platform's JSON reader takes for such files, without
/// loading that library at every start; anything else (another kind of value, a number that is not an int32,
/// damaged text) is refused. Writing stays with System.Text.Json.
/// </summary>
public static class FlatJson
{
    /// <summary>A member's value: a string, or an integer (<see cref="Number"/>).</summary>
    public readonly record struct Value(string? Text, int Number)
    {
        public bool IsString => Text is not null;
    }

    /// <summary>
    /// The members of the object in the order written (a key given twice comes twice). False, with no members, for
    /// anything but one object of string and int32 values, with white space around it only. Never throws.
    /// </summary>
    public static bool TryRead(string json, out List<KeyValuePair<string, Value>> members)
    {
        members = [];
        // text that is not valid UTF-16 (a surrogate without its pair, written or escaped) is not read
        if (HasLoneSurrogate(json)) return false;
        var reader = new Reader(json);
        if (reader.TryReadObject(members)) return true;
        members = [];
        return false;
    }

    private ref struct Reader(string text)
    {
        private int at;

        public bool TryReadObject(List<KeyValuePair<string, Value>> members)
        {
            SkipSpace();
            if (!Take('{')) return false;
            SkipSpace();
            if (!Take('}'))
            {
                while (true)
                {
                    if (!TryReadString(out var key)) return false;
                    SkipSpace();
                    if (!Take(':')) return false;
                    SkipSpace();
                    Value value;
                    if (Peek() == '"')
                    {
                        if (!TryReadString(out var text)) return false;
                        value = new(text, 0);
                    }
                    else if (TryReadInteger(out var number)) value = new(null, number);
                    else return false; // another kind of value, a fraction or exponent, or no value
                    members.Add(new(key, value));
                    SkipSpace();
                    if (Take('}')) break;
                    if (!Take(',')) return false;
                    SkipSpace();
                }
            }
            SkipSpace();
            return at == text.Length;
        }

        private readonly char Peek() => at < text.Length ? text[at] : '\0';

        private bool Take(char c)
        {
            if (at >= text.Length || text[at] != c) return false;
            at++;
            return true;
        }

        private void SkipSpace()
        {
            while (at < text.Length && text[at] is ' ' or '\t' or '\n' or '\r') at++;
        }

        // -?(0|[1-9][0-9]*) within int32, not followed by a fraction or an exponent
        private bool TryReadInteger(out int number)
        {
            number = 0;
            int start = at;
            Take('-');
            if (at >= text.Length || !char.IsAsciiDigit(text[at])) return false;
            if (text[at] == '0') at++;
            else while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
            if (Peek() is '.' or 'e' or 'E' || char.IsAsciiDigit(Peek())) return false;
            return int.TryParse(text.AsSpan(start, at - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
        }

        private bool TryReadString(out string value)
        {
            value = "";
            if (!Take('"')) return false;
            var built = new StringBuilder();
            while (true)
            {
                if (at >= text.Length) return false;
                char c = text[at++];
                if (c == '"') break;
                if (c < ' ') return false; // control characters only escaped
                if (c != '\\')
                {
                    built.Append(c);
                    continue;
                }
                if (at >= text.Length) return false;
                switch (text[at++])
                {
                    case '"': built.Append('"'); break;
                    case '\\': built.Append('\\'); break;
                    case '/': built.Append('/'); break;
                    case 'b': built.Append('\b'); break;
                    case 'f': built.Append('\f'); break;
                    case 'n': built.Append('\n'); break;
                    case 'r': built.Append('\r'); break;
                    case 't': built.Append('\t'); break;
                    case 'u':
                        if (at + 4 > text.Length || !ushort.TryParse(text.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code)) return false;
                        at += 4;
                        built.Append((char)code);
                        break;
                    default:
                        return false;
                }
            }
            value = built.ToString();
            return !HasLoneSurrogate(value);
        }
    }

    private static bool HasLoneSurrogate(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            if (char.IsHighSurrogate(value[i]) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1])) i++;
            else if (char.IsSurrogate(value[i])) return true;
        }
        return false;
    }
}
