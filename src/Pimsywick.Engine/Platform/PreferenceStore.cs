using System.Text;
using System.Text.Json;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Integers and strings under text keys, one file in the config folder. Reads name a default;
/// writes stay in memory until <see cref="Flush"/>, which replaces the file atomically, so every
/// flushed value survives a crash. A file that cannot be read gives defaults and is kept aside
/// (see <see cref="DamagedCopyPath"/>). A key holds one type: reading it as the other type gives the default.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string filePath;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public PreferenceStore(string filePath)
    {
        this.filePath = filePath;
        if (!File.Exists(filePath)) return;
        if (AtomicFile.TryReadText(filePath, out var text) && TryParse(text, values)) return;

        values.Clear();
        WasDamaged = true;
        DamagedCopyPath = DamagedFile.KeepAside(filePath);
    }

    /// <summary>True when the file existed but could not be read; the store then started from defaults.</summary>
    public bool WasDamaged { get; }

    /// <summary>Where the unreadable file was moved, or null (none, or it could not be moved).</summary>
    public string? DamagedCopyPath { get; }

    public string FilePath => filePath;

    public int GetInt(string key, int defaultValue) => TryGetInt(key, out int number) ? number : defaultValue;

    /// <summary>True, with the integer, when the key holds one; false (and 0) when it is absent or holds a string.</summary>
    public bool TryGetInt(string key, out int value)
    {
        lock (gate)
        {
            bool found = values.TryGetValue(key, out var stored) && stored is int;
            value = found ? (int)stored! : 0;
            return found;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (gate) values[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) values[key] = value;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate) values.Remove(key);
    }

    /// <summary>Writes every value to disk atomically; false when the file cannot be written (the values stay in memory).</summary>
    public bool Flush()
    {
        string text;
        lock (gate) text = Serialize(values);
        return AtomicFile.WritePlain(filePath, text);
    }

    private static string Serialize(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static bool TryParse(string text, Dictionary<string, object> into)
    {
        if (!FlatJson.TryRead(text, out var read)) return false;
        foreach (var (key, value) in read) into[key] = value.IsString ? value.Text! : value.Number;
        return true;
    }
}
