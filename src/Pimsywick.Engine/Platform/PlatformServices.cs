namespace Pimsywick.Engine.Platform;

/// <summary>
/// The platform services a host installs before the first screen loads: folders, preference and
/// credential stores, clock, random source, HTTP form poster and URL opener.
/// Game code reaches them through <see cref="Platform.Services"/>.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Private data folder (save files, screenshots), without a trailing separator.</summary>
    public required string DataFolder { get; init; }
    /// <summary>Config folder (preferences, credential).</summary>
    public required string ConfigFolder { get; init; }
    public required PreferenceStore Preferences { get; init; }
    public required CredentialStore Credentials { get; init; }
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required FormPoster Http { get; init; }
    public required IUrlOpener Links { get; init; }
}
