/*
 * Turns the command's options into one preview run: put a look in a scratch store, open a window
 * on it, print figures and return an exit code. The parsed options go from Create's action to Run,
 * which installs the platform, has Wear store the look and then calls Show. The order matters
 * because DollViewScreen is given no look as an argument; it reads the worn items back from
 * util_SaveData when it is built. Inside Show, DollViewDriver decides when the view is over and
 * ends the window through its callback.
 */
using System.CommandLine;
using Pimsywick.Doll;
using Pimsywick.Art;

namespace Pimsywick.Tools.Doll;

/// <summary>
/// "doll-view [--outfit N] [--tour] [--capture FILE] [--window WxH] [--no-trim]": the doll in a real window, in the
/// new player's look (0) or in sample outfit N (1 to 12). --tour also shows every category's thumbnails once and then
/// prints the texture cache's size; --capture writes a screenshot and quits; --no-trim uploads pictures whole, to
/// compare memory and pixels with the trimmed textures. Settings go to a throw-away folder.
/// </summary>
public static class DollViewCommand
{
    public static Command Create()
    {
        var outfitOption = new Option<int>("--outfit")
        {
            HelpName = "N", Description = $"0 for the new player's look, 1 to {SampleOutfits.All.Count - 1} for a sample outfit",
        };
        outfitOption.Validators.Add(r =>
        {
            // The pattern only names the value. Run indexes SampleOutfits.All with it unchecked,
            // so the range must match the list: 13 entries allow 0 to 12.
            if (r.GetValueOrDefault<int>() is var n && (n < 0 || n >= SampleOutfits.All.Count))
                r.AddError($"--outfit takes 0 to {SampleOutfits.All.Count - 1}.");
        });
        var tourOption = new Option<bool>("--tour") { Description = "show every category's thumbnails once, then print the texture cache's size" };
        var captureOption = StrictCommandLine.ValueOption("--capture", "FILE.png", "write a screenshot and quit");
        var windowOption = StrictCommandLine.ValueOption("--window", "WxH", "window size in pixels (default 540x960)");
        windowOption.Validators.Add(r =>
        {
            if (r.Tokens is [var token] && !CommandLine.TryParseSize(token.Value, out _, out _))
                r.AddError($"--window takes WIDTHxHEIGHT in pixels, not '{token.Value}'.");
        });
        var noTrimOption = new Option<bool>("--no-trim") { Description = "upload pictures whole, for comparison" };
        var command = new Command("doll-view", "Shows the doll in a window (needs a display) and prints the texture cache's bytes.")
        {
            outfitOption, tourOption, captureOption, windowOption, noTrimOption,
        };
        command.SetAction(r =>
        {
            int width = 540, height = 960;
            // Without the option 540x960 stays. The validator has already rejected text that does
            // not parse, so the result is ignored here.
            if (r.GetValue(windowOption) is { } size) CommandLine.TryParseSize(size, out width, out height);
            // The path is made absolute because Show splits off its folder: a bare "a.png" would
            // give an empty folder name. An empty value counts as no capture.
            var capture = r.GetValue(captureOption) is { Length: > 0 } file ? Path.GetFullPath(file) : null;
            return Run(r.GetValue(outfitOption), r.GetValue(tourOption), capture, width, height, !r.GetValue(noTrimOption));
        });
        return command;
    }

    public static int Run(int outfit, bool tour, string? capture, int width, int height, bool trim) =>
        ToolWindow.InScratchFolders("doll-view", (data, config) =>
        {
            if (!ToolWindow.InstallPlatform("doll-view", data, config)) return 1;
            if (!Wear(SampleOutfits.All[outfit].Look))
            {
                Console.Error.WriteLine("doll-view: could not apply the outfit");
                return 1;
            }
            return Show(tour, capture, width, height, trim);
        });

    /// <summary>Puts a look into the store the way the selection panel and colour choice do.</summary>
    public static bool Wear(DollLook look)
    {
        bool ok = true;
        // &= does not short-circuit, so the remaining items and colours are still stored after one
        // fails, and the result is true only if all succeeded.
        foreach (var (code, id) in look.Items) ok &= util_SaveData.setSettingItemID(code, id);
        var c = look.Colours;
        (int Code, DollRgb Rgb)[] colours =
        [
            (util_PrefData.SELECT_MODE_body, c.Body), (util_PrefData.SELECT_MODE_eyelids, c.Eyelid),
            (util_PrefData.SELECT_MODE_eyelash, c.Eyelash), (util_PrefData.SELECT_MODE_eyebrows, c.Eyebrows),
            (util_PrefData.SELECT_MODE_eyeHole1, c.EyeHole1), (util_PrefData.SELECT_MODE_eyeHole2, c.EyeHole2),
            (util_PrefData.SELECT_MODE_cheek, c.Cheek), (util_PrefData.SELECT_MODE_lip, c.Lip),
        ];
        foreach (var (code, rgb) in colours) ok &= util_SaveData.setSettingColor(code, rgb.R, rgb.G, rgb.B);
        return ok;
    }

    private static int Show(bool tour, string? capture, int width, int height, bool trim)
    {
        var runtime = GameSetup.NewRuntime();
        runtime.Resources.AddSource(new OverrideFolderSource(new ArtPack(), report: runtime.Log));
        var window = new ToolWindow("doll-view");
        string? summary = null;
        // The driver calls this once, when it is done. The line is kept and printed after the
        // window has ended; it stays null if the window ends earlier.
        var driver = new DollViewDriver(capture, tour, line =>
        {
            summary = line;
            window.Quit();
        });
        // The screen must be registered before Boot asks for it by name. Building it attaches the
        // driver to the root node.
        runtime.RegisterScreen(DollViewScreen.Name, root => DollViewScreen.Build(root, driver));
        runtime.Boot(DollViewScreen.Name);
        // Only the capture's folder goes in here; the driver requests the capture by file name and
        // polls the full path, so the two must agree.
        var options = ToolWindow.Options("Pimsywick doll", width, height, capture == null ? null : Path.GetDirectoryName(capture), trim);
        return window.Run(runtime, options, host =>
        {
            if (summary != null) Console.WriteLine(summary);
            Console.WriteLine($"texture-bytes {host.TextureBytes} peak {host.TexturePeakBytes}");
            if (capture != null) Console.WriteLine(File.Exists(capture) ? $"captured {capture}" : "capture missing");
            // With a capture requested, the exit code depends on the file being there; otherwise
            // it is 0.
            return capture == null || File.Exists(capture) ? 0 : 1;
        });
    }
}
