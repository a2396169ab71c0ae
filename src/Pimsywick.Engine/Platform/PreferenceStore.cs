namespace Pimsywick.Engine.Platform;

/// <summary>
/// Integers and strings under text keys, one file in the config folder. Reads name a default;
/// writes stay in memory until <see cref="Flush"/>, which replaces the file atomically.
/// </summary>
public sealed class PreferenceStore
{
    public PreferenceStore(string filePath) => throw new NotImplementedException();
    public int GetInt(string key, int defaultValue) => throw new NotImplementedException();
    public string GetString(string key, string defaultValue) => throw new NotImplementedException();
    public void SetInt(string key, int value) => throw new NotImplementedException();
    public void SetString(string key, string value) => throw new NotImplementedException();
    public bool HasKey(string key) => throw new NotImplementedException();
    public void DeleteKey(string key) => throw new NotImplementedException();
    /// <summary>Writes every value to disk atomically; false when the file cannot be written.</summary>
    public bool Flush() => throw new NotImplementedException();
}
