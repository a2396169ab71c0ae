using System.Text;
using System.Text.Json;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Protected storage for credentials: its own owner-only (0600) file, replaced atomically on every
/// <see cref="Set"/>. Values are never logged, and <see cref="ToString"/> shows none of them.
/// A file that cannot be read counts as empty and is kept aside.
/// </summary>
public sealed class CredentialStore
{
    private readonly string filePath;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public CredentialStore(string filePath)
    {
        this.filePath = filePath;
        if (!File.Exists(filePath)) return;
        if (AtomicFile.TryReadText(filePath, out var text) && TryParse(text, values)) return;

        values.Clear();
        WasDamaged = true;
        DamagedFile.KeepAside(filePath);
    }

    /// <summary>True when the file existed but could not be read.</summary>
    public bool WasDamaged { get; }

    /// <summary>The stored value, or the empty string.</summary>
    public string Get(string key)
    {
        lock (gate) return values.TryGetValue(key, out var value) ? value : "";
    }

    /// <summary>Stores the value and writes the file at once. On false nothing changed, in memory or on disk.</summary>
    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            var next = new Dictionary<string, string>(values, StringComparer.Ordinal) { [key] = value };
            if (!AtomicFile.WritePlain(filePath, Serialize(next))) return false;
            values[key] = value;
            return true;
        }
    }

    public override string ToString()
    {
        lock (gate) return $"CredentialStore ({values.Count} stored, values hidden)";
    }

    private static string Serialize(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool TryParse(string text, Dictionary<string, string> into)
    {
        if (!FlatJson.TryRead(text, out var read)) return false;
        foreach (var (key, value) in read)
        {
            if (!value.IsString) return false;
            into[key] = value.Text!;
        }
        return true;
    }
}
