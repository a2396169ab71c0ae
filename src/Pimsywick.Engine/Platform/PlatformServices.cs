namespace Pimsywick.Engine.Platform;

/// <summary>
/// The platform services a host installs before the first screen loads: folders, preference and
/// credential stores, clock, random source, HTTP form poster and URL opener.
/// Game code reaches them through <see cref="AppPlatform.Services"/>.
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

    /// <summary>
    /// Services over the given folders: clears temporaries a killed write left behind, then opens the
    /// preference and credential stores from their files.
    /// </summary>
    public static PlatformServices Create(AppFolders folders, IClock clock, IRandomSource random, FormPoster http, IUrlOpener links)
    {
        AtomicFile.RemoveLeftovers(folders.DataFolder);
        AtomicFile.RemoveLeftovers(folders.ConfigFolder);
        return new PlatformServices
        {
            DataFolder = folders.DataFolder,
            ConfigFolder = folders.ConfigFolder,
            Preferences = new PreferenceStore(folders.PreferencesFile),
            Credentials = new CredentialStore(folders.CredentialsFile),
            Clock = clock,
            Random = random,
            Http = http,
            Links = links,
        };
    }

    /// <summary>The desktop's services: system clock and random source, a form poster with the usual limits, the desktop's URL opener.</summary>
    public static PlatformServices CreateDesktop(AppFolders folders)
        => Create(folders, new SystemClock(), new SystemRandomSource(), new FormPoster(), new DesktopUrlOpener());
}
