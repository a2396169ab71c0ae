namespace Pimsywick.Engine.Platform;

/// <summary>Protected storage for credentials: its own owner-only file, written at once, never logged.</summary>
public sealed class CredentialStore
{
    public CredentialStore(string filePath) => throw new NotImplementedException();
    /// <summary>The stored value, or the empty string.</summary>
    public string Get(string key) => throw new NotImplementedException();
    public bool Set(string key, string value) => throw new NotImplementedException();
}
