using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Support;

/// <summary>
/// Real platform services over a fresh temporary data and config folder, installed into
/// <see cref="AppPlatform.Services"/> for the test's lifetime: a manual clock, a seeded random source,
/// real preference and credential stores, a form poster with a short time limit, and a URL opener
/// that records instead of launching. Dispose removes the folders and restores what was installed before.
/// Use it in tests of the <see cref="GameStaticsCollection"/>.
/// </summary>
public sealed class TestPlatform : IDisposable
{
    public static readonly TimeSpan PostTimeLimit = TimeSpan.FromSeconds(2);

    private readonly PlatformServices? previous;

    public TestPlatform(int seed = 12345)
    {
        previous = AppPlatform.IsInstalled ? AppPlatform.Services : null;
        // A folder of its own directly in the temporary folder: nothing shared is left behind once it is removed.
        Root = Directory.CreateTempSubdirectory("pimsywick-tests-").FullName;
        if (!AppFolders.TryCreate(Pimsywick.GameSetup.Options.AppName, Path.Combine(Root, "data"), Path.Combine(Root, "config"), out var folders, out var error))
            throw new InvalidOperationException(error);
        Folders = folders;
        Clock = new ManualClock(new DateTime(2024, 6, 1, 12, 0, 0));
        Random = new SeededRandomSource(seed);
        Links = new RecordingUrlOpener();
        Http = new FormPoster(PostTimeLimit);
        Services = Install();
    }

    /// <summary>The temporary folder that holds both folders.</summary>
    public string Root { get; }
    public AppFolders Folders { get; }
    public string DataFolder => Folders.DataFolder;
    public string ConfigFolder => Folders.ConfigFolder;
    public ManualClock Clock { get; }
    public SeededRandomSource Random { get; }
    public RecordingUrlOpener Links { get; }
    public FormPoster Http { get; }
    public PlatformServices Services { get; private set; }
    public PreferenceStore Preferences => Services.Preferences;
    public CredentialStore Credentials => Services.Credentials;

    /// <summary>
    /// Like a new run of the program: stores reopened from their files (unflushed preferences are gone),
    /// same folders, clock, random source and opener.
    /// </summary>
    public PlatformServices Restart() => Services = Install();

    /// <summary>
    /// Points the data folder below a regular file, where nothing can be created (root included), keeping the
    /// other services. Returns the folder path the game now uses.
    /// </summary>
    public string PointDataFolderBelowAFile()
    {
        var blocker = Path.Combine(Root, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var s = AppPlatform.Services;
        var folder = Path.Combine(blocker, "data");
        AppPlatform.Services = new PlatformServices
        {
            DataFolder = folder,
            ConfigFolder = s.ConfigFolder,
            Preferences = s.Preferences,
            Credentials = s.Credentials,
            Clock = s.Clock,
            Random = s.Random,
            Http = s.Http,
            Links = s.Links,
        };
        return folder;
    }

    public void Dispose()
    {
        if (previous is null) AppPlatform.Uninstall();
        else AppPlatform.Services = previous;
        Http.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private PlatformServices Install()
    {
        var services = PlatformServices.Create(Folders, Clock, Random, Http, Links);
        AppPlatform.Services = services;
        return services;
    }
}
