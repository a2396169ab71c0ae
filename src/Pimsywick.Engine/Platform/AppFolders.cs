namespace Pimsywick.Engine.Platform;

/// <summary>
/// The game's two folders: the private data folder (save files, screenshots) and the config folder
/// (preferences, credential). By default $XDG_DATA_HOME/APP and $XDG_CONFIG_HOME/APP, APP being the game's name
/// (~/.local/share and ~/.config when unset or not absolute); --data-dir and --config-dir values override them.
/// Folders are created owner-only (0700); folders that already exist lose any group and other permissions.
/// </summary>
public sealed class AppFolders
{
    public const string PreferencesFileName = "preferences.json";
    public const string CredentialsFileName = "credentials.json";

    private AppFolders(string dataFolder, string configFolder)
    {
        DataFolder = dataFolder;
        ConfigFolder = configFolder;
    }

    /// <summary>Absolute, without a trailing separator.</summary>
    public string DataFolder { get; }
    /// <summary>Absolute, without a trailing separator.</summary>
    public string ConfigFolder { get; }
    public string PreferencesFile => Path.Combine(ConfigFolder, PreferencesFileName);
    public string CredentialsFile => Path.Combine(ConfigFolder, CredentialsFileName);

    /// <summary>
    /// Works out both folders and creates them when missing. False, with a sentence for the player or
    /// the log in <paramref name="error"/>, when a folder cannot be found or made. Never throws.
    /// When both paths were worked out but a folder could not be made (the path is a file, say),
    /// <paramref name="folders"/> still holds them, so a game can start and report it on its own error screen;
    /// it is null only when no path could be worked out.
    /// </summary>
    /// <param name="appName">The game's name, the folders' name under the XDG bases.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public static bool TryCreate(string appName, string? dataDirOverride, string? configDirOverride, out AppFolders folders, out string error,
        Func<string, string?>? environment = null)
    {
        folders = null!;
        environment ??= Environment.GetEnvironmentVariable;
        if (!TryResolve(appName, dataDirOverride, "XDG_DATA_HOME", Path.Combine(".local", "share"), environment, out var data, out error)) return false;
        if (!TryResolve(appName, configDirOverride, "XDG_CONFIG_HOME", ".config", environment, out var config, out error)) return false;
        folders = new AppFolders(data, config);
        return TryMake(data, "data", out error) && TryMake(config, "config", out error);
    }

    private static bool TryResolve(string appName, string? overridden, string variable, string homeRelative, Func<string, string?> environment,
        out string folder, out string error)
    {
        folder = "";
        error = "";
        try
        {
            if (overridden is not null)
            {
                if (string.IsNullOrWhiteSpace(overridden)) { error = "An empty folder was given."; return false; }
                folder = Trim(Path.GetFullPath(overridden));
                return true;
            }
            var xdg = environment(variable);
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            {
                folder = Trim(Path.Combine(xdg, appName));
                return true;
            }
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) { error = $"No home folder is known and {variable} is not set."; return false; }
            folder = Trim(Path.Combine(home, homeRelative, appName));
            return true;
        }
        catch (Exception e)
        {
            error = $"The folder '{overridden}' cannot be used: {e.Message}";
            return false;
        }
    }

    private static bool TryMake(string folder, string role, out string error)
    {
        error = "";
        try
        {
            if (File.Exists(folder)) { error = $"The {role} folder '{folder}' is a file."; return false; }
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
                else Directory.CreateDirectory(folder, OwnerOnly);
            }
            else if (!OperatingSystem.IsWindows())
            {
                Tighten(folder);
            }
            return true;
        }
        catch (Exception e)
        {
            error = $"The {role} folder '{folder}' cannot be created: {e.Message}";
            return false;
        }
    }

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // A shared scratch folder (sticky, like /tmp) given as a game folder is left as it is: taking others' rights
    // there would break them. A folder we may not change keeps its mode; the game still works in it.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Tighten(string folder)
    {
        try
        {
            var mode = File.GetUnixFileMode(folder);
            if ((mode & UnixFileMode.StickyBit) != 0 || (mode & ~OwnerOnly) == 0) return;
            File.SetUnixFileMode(folder, mode & OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);
}
