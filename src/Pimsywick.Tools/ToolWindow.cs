using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tools;

/// <summary>
/// The window of a maintainer command that runs the game's screens in this process: it opens a desktop window on
/// the runtime, runs it until a driver calls <see cref="Quit"/> or the window is closed, then hands the host over
/// for the figures. A window that cannot open is the command's failure, said on standard error.
/// </summary>
public sealed class ToolWindow(string command)
{
    private DesktopHost? host;

    /// <summary>The open window, or null before it opened.</summary>
    public DesktopHost? Host => host;

    /// <summary>Ends the run after the current frame; nothing before the window opened.</summary>
    public void Quit() => host?.Quit();

    /// <summary>A titled window of that size with the shipped fonts (captures into a folder, whole textures, if asked).</summary>
    public static DesktopHostOptions Options(string title, int width, int height, string? captureFolder = null, bool trimTextures = true) => new()
    {
        WindowWidth = width,
        WindowHeight = height,
        Title = title,
        FontFiles = DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets")),
        CaptureFolder = captureFolder,
        TrimTextures = trimTextures,
    };

    /// <summary>Opens the window and runs it; 1 when it cannot open, else what <paramref name="after"/> returns.</summary>
    public int Run(GameRuntime runtime, DesktopHostOptions options, Func<DesktopHost, int> after)
    {
        try
        {
            host = new DesktopHost(runtime, options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{command}: cannot open a window: {e.Message}");
            return 1;
        }
        using (host)
        {
            host.Run();
            return after(host);
        }
    }

    /// <summary>
    /// Runs <paramref name="body"/> with a data and a config folder inside a throw-away folder of its own, removed
    /// afterwards whatever happened.
    /// </summary>
    public static int InScratchFolders(string command, Func<string, string, int> body)
    {
        var scratch = Directory.CreateTempSubdirectory($"pimsywick-{command}-").FullName;
        try
        {
            return body(Path.Combine(scratch, "data"), Path.Combine(scratch, "config"));
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Installs the desktop platform over those folders; false with the reason said when they cannot be made.</summary>
    public static bool InstallPlatform(string command, string data, string config)
    {
        if (!AppFolders.TryCreate(GameSetup.Options.AppName, data, config, out var folders, out var error))
        {
            Console.Error.WriteLine($"{command}: {error}");
            return false;
        }
        AppPlatform.Services = PlatformServices.CreateDesktop(folders);
        return true;
    }
}
