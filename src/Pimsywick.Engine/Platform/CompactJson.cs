using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pimsywick.Engine.Platform;

/// <summary>Compact JSON objects of string keys and int32 values.</summary>
public static class CompactJson
{
    /// <summary>{"a":1,"b":-2}: the members in the order given, no white space.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, int>> members)
    {
        var list = members as IReadOnlyCollection<KeyValuePair<string, int>> ?? [.. members];
        // Names of letters, digits and underscores (every name the game writes) need no escaping: written here, as
        // the library would write them, without loading it at each start (the item file is made once as it loads).
        foreach (var (key, _) in list)
            if (!IsPlainName(key)) return WriteEscaped(list);
        var text = new StringBuilder(2 + 16 * list.Count).Append('{');
        foreach (var (key, value) in list)
        {
            if (text.Length > 1) text.Append(',');
            text.Append('"').Append(key).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));
        }
        return text.Append('}').ToString();
    }

    private static bool IsPlainName(string key)
    {
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    private static string WriteEscaped(IEnumerable<KeyValuePair<string, int>> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads one JSON object whose every value is an integer within int32 (white space allowed).
    /// False for anything else: not JSON, not an object, a non-integer or out-of-range value,
    /// trailing content, or a key given twice (a file that says two things is treated as damaged).
    /// Never throws.
    /// </summary>
    public static bool TryRead(string json, out Dictionary<string, int> members)
    {
        members = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!FlatJson.TryRead(json, out var read)) return false;
        foreach (var (key, value) in read)
            if (value.IsString || !members.TryAdd(key, value.Number)) return Fail(out members);
        return true;
    }

    private static bool Fail(out Dictionary<string, int> members)
    {
        members = new Dictionary<string, int>(StringComparer.Ordinal);
        return false;
    }
}
