/*
 * Tests how AppFolders.TryCreate chooses the data and config folders, creates them and narrows
 * their permissions. Each test works under a temporary root that is deleted afterwards. The cases
 * cover the choice between overrides, XDG variables and the home folder, paths that cannot be
 * made, and folders that already exist with wider modes. The modes are Unix ones, and
 * File.SetUnixFileMode does not work on Windows.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class AppFoldersTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-folders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// An absolute XDG path is used with the app name added, while a relative one is ignored in
    /// favour of the home folder. An override is taken as it is, without the app name.
    /// </summary>
    [Theory]
    [InlineData("xdg", "xdg/data/Pimsywick", "xdg/config/Pimsywick")]
    [InlineData("relative xdg", "home/.local/share/Pimsywick", "home/.config/Pimsywick")]
    [InlineData("no xdg", "home/.local/share/Pimsywick", "home/.config/Pimsywick")]
    [InlineData("overrides", "given/data", "given/config")]
    public void Folders_are_resolved_and_created_owner_only(string setup, string data, string config)
    {
        // The code under test sees just the names put in here; any other looks unset, whatever the
        // real environment holds.
        var environment = new Dictionary<string, string?> { ["HOME"] = Path.Combine(root, "home") };
        if (setup == "xdg")
        {
            environment["XDG_DATA_HOME"] = Path.Combine(root, "xdg", "data");
            environment["XDG_CONFIG_HOME"] = Path.Combine(root, "xdg", "config");
        }
        if (setup == "relative xdg")
        {
            environment["XDG_DATA_HOME"] = "relative/data";
            environment["XDG_CONFIG_HOME"] = "relative/config";
        }
        // The added slash must be gone from the result, because the paths are compared as strings.
        string? dataOverride = setup == "overrides" ? Path.Combine(root, "given", "data") + "/" : null;
        string? configOverride = setup == "overrides" ? Path.Combine(root, "given", "config") : null;

        // The error text doubles as the assertion message, so a failure tells why the folders were
        // refused.
        Assert.True(AppFolders.TryCreate(Pimsywick.GameSetup.Options.AppName, dataOverride, configOverride, out var folders, out var error,
            name => environment.GetValueOrDefault(name)), error);

        Assert.Equal(Path.Combine(root, data), folders.DataFolder);
        Assert.Equal(Path.Combine(root, config), folders.ConfigFolder);
        Assert.Equal(UnixMode.OwnerOnlyFolder, UnixMode.Of(folders.DataFolder));
        Assert.Equal(UnixMode.OwnerOnlyFolder, UnixMode.Of(folders.ConfigFolder));
        Assert.Equal(Path.Combine(folders.ConfigFolder, "preferences.json"), folders.PreferencesFile);
    }

    [Theory]
    [InlineData("data folder is a file")]
    [InlineData("parent is a file")]
    [InlineData("empty override")]
    public void A_folder_that_cannot_be_made_is_reported(string kind)
    {
        var file = Path.Combine(root, "plain-file");
        File.WriteAllText(file, "");
        // The plain file blocks the path in two ways, as the folder itself and as the parent of
        // one. The third case is a single space, which names no folder, so no folders object comes
        // back.
        var data = kind switch
        {
            "data folder is a file" => file,
            "parent is a file" => Path.Combine(file, "data"),
            _ => " ",
        };

        Assert.False(AppFolders.TryCreate(Pimsywick.GameSetup.Options.AppName, data, Path.Combine(root, "config"), out var folders, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // Known paths are still handed out, so the game can start and show its error screen.
        if (kind != "empty override") Assert.Equal(Path.GetFullPath(data), folders.DataFolder);
        else Assert.Null(folders);
    }

    /// <summary>
    /// In octal the first row is 755 and the second 722, and both must end as OwnerOnlyFolder. The
    /// last row is open to group and others as well but has the sticky bit, and so must come out
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherExecute, UnixMode.OwnerOnlyFolder)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite,
                UnixMode.OwnerOnlyFolder)]
    [InlineData(UnixMode.OwnerOnlyFolder, UnixMode.OwnerOnlyFolder)]
    // A shared scratch folder keeps its mode: others' files live there too.
    [InlineData(UnixFileMode.StickyBit | UnixMode.OwnerOnlyFolder | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute,
                UnixFileMode.StickyBit | UnixMode.OwnerOnlyFolder | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute)]
    public void Existing_folders_with_loose_modes_are_tightened_to_owner_only(UnixFileMode before, UnixFileMode after)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var config = Directory.CreateDirectory(Path.Combine(root, "config")).FullName;
        // The mode is set in a separate call because the process umask limits what creation gives,
        // but not an explicit change of mode.
        File.SetUnixFileMode(data, before);
        File.SetUnixFileMode(config, before);

        Assert.True(AppFolders.TryCreate(Pimsywick.GameSetup.Options.AppName, data, config, out _, out var error), error);

        Assert.Equal(after, UnixMode.Of(data));
        Assert.Equal(after, UnixMode.Of(config));
    }
}
