using System.Diagnostics;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Resources;
using Pimsywick.Engine.Widgets;

namespace Pimsywick;

/// <summary>Starts the game in a desktop window: folders, platform services, the runtime, then the host.</summary>
public static class DesktopStartup
{
    // Pictures painted side by side in the background; the main thread and the GL rasteriser keep a core.
    /// <summary>How many pictures the game paints at once in the background.</summary>
    public static int PaintingThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    /// <summary>Runs until the window closes. 0 on a clean quit, 1 when the game could not start.</summary>
    public static int Run(LaunchOptions options)
    {
        // Opening the sound device takes a moment: it opens while the game is set up. The window is made only once
        // it is open, as MonoGame's own start-up uses the same device.
        var soundDevice = Task.Run(MonoGameAudioOutput.Open);
        GameSettings.ServerUrl = options.ServerUrl;
        GameSettings.PolicyUrl = options.PolicyUrl;
        Ads.AdNetworks.Install(options.Ads);
        if (!AppFolders.TryCreate(GameSetup.Options.AppName, options.DataDir, options.ConfigDir, out var folders, out var folderError))
        {
            Console.Error.WriteLine($"pimsywick: {folderError}");
            // With the paths known the game still starts: loading the save data fails and its error screen shows.
            if (folders is null)
            {
                soundDevice.Result.Dispose();
                return 1;
            }
        }
        // also clears the temporaries a killed write left behind in both folders
        var services = PlatformServices.CreateDesktop(folders);
        AppPlatform.Services = services;

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        TextAssets.Root = assets;
        var runtime = GameSetup.NewRuntime();
        // the first screens' pictures are kept between runs: a later start shows them without painting
        GameSetup.Configure(runtime, DiskCache.ForApp(GameSetup.Options.AppName));
        runtime.Resources.StartBackgroundPainting(PaintingThreads);
        StartupWarmUp.Begin();
        // The music takes longer to compose than the window takes to open: the build ships it composed, and what
        // has to be composed here is kept between runs.
        Audio.SoundCache.Shipped = Audio.ShippedSounds.Beside(AppContext.BaseDirectory);
        Audio.SoundCache.Folder = DiskCache.ForApp(GameSetup.Options.AppName);
        runtime.Boot(GameSetup.FirstScreen);
        // The loading screen's pictures are painted while the window opens.
        runtime.Resources.Prefetch(runtime.Root.SelfAndDescendants().Select(n => n.GetComponent<Image>()?.Sprite));
        // A new player's start screen shows the new player's doll: painted while the window opens too (its paths
        // are found on a pool thread, where the store's tables are being made).
        if (services.Preferences.GetInt(util_SaveData.KEY_KeyInitFile, 0) == 0)
            ThreadPool.QueueUserWorkItem(_ =>
            {
                try { runtime.Resources.Prefetch(Screens.Start.StartShowcase.PicturesOf(Doll.DollLook.Initial)); }
                catch (Exception) { } // painted when the start screen asks, as before
            });
        // Nothing on the loading screen sounds; the start screen takes the mixer installed here.
        var audio = GameSetup.InstallDesktopAudio(runtime, soundDevice.Result);

        // The share sheet puts its text on the window's clipboard.
        ShareSheet.Clipboard = SdlClipboard.SetText;
        DesktopHost host;
        try
        {
            host = new DesktopHost(runtime, new DesktopHostOptions
            {
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                FontFiles = DesktopHostOptions.DefaultFontFiles(assets),
                CaptureFolder = folders.DataFolder,
                ProbeFile = options.ProbeFile,
                FrameLog = options.FrameLog,
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pimsywick: cannot open the game window: {e.Message}");
            Console.Error.WriteLine("Is there a display? ./run.sh starts a virtual one (Xvfb) when there is none.");
            return 1;
        }

        using (host)
        {
            host.Quitting += () =>
            {
                if (!services.Preferences.Flush()) runtime.Log("The preferences could not be saved.");
            };
            if (options.ExitAfterFirstFrame)
                host.FirstFrameDrawn += () =>
                {
                    var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Console.WriteLine($"first-frame-ms {elapsed.TotalMilliseconds:0}");
                    host.Quit();
                };
            try
            {
                host.Run();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"pimsywick: the game window failed: {e.Message}");
                return 1;
            }
            finally
            {
                // The sound device goes before the window that MonoGame ties it to.
                audio.Dispose();
            }
        }
        services.Http.Dispose();
        return 0;
    }
}
