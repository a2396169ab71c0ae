using System.CommandLine;
using System.Globalization;
using Pimsywick.Art;
using Pimsywick.DressUp;

namespace Pimsywick.Tools.DressUp;

/// <summary>
/// "dressup-tour [--window WxH]": the dress-up panel in a real window over a store that owns every item, shown
/// category by category and page by page, twice, with pictures painted in the background as the game paints them.
/// Prints the frame times of each page's first view, of the same pages seen again (the pass that only draws cached
/// textures: the baseline of the same run) and of frames with nothing to do; the time until each page shows all its
/// pictures; then the resident memory and the texture cache's bytes after every category has been shown.
/// Needs a display; the save files go to a throw-away folder.
/// </summary>
public static class DressUpTourCommand
{
    public const string Name = "dressup-tour";

    public static Command Create()
    {
        var windowOption = StrictCommandLine.ValueOption("--window", "WxH", "window size in pixels (default 540x960)");
        windowOption.Validators.Add(r =>
        {
            if (r.Tokens is [var token] && !CommandLine.TryParseSize(token.Value, out _, out _))
                r.AddError($"--window takes WIDTHxHEIGHT in pixels, not '{token.Value}'.");
        });
        var command = new Command(Name, "Shows every page of the dress-up panel in a window (needs a display) and prints frame times and memory.")
        {
            windowOption,
        };
        command.SetAction(r =>
        {
            int width = 540, height = 960;
            if (r.GetValue(windowOption) is { } size) CommandLine.TryParseSize(size, out width, out height);
            return Run(width, height);
        });
        return command;
    }

    public static int Run(int width, int height) => ToolWindow.InScratchFolders(Name, (data, config) =>
    {
        if (!ToolWindow.InstallPlatform(Name, data, config)) return 1;
        if (!util_SaveData.initData())
        {
            Console.Error.WriteLine($"{Name}: could not create the save files");
            return 1;
        }
        OwnEverything();
        return Show(width, height);
    });

    // A player who has found every item: the most pages, the most thumbnails.
    private static void OwnEverything()
    {
        foreach (int mode in SelectPanelLayout.TabRows.SelectMany(row => row))
            if (util_SaveData.getItemDataBaseObj(mode) is { } table)
                for (int i = 0; i < table.getMaxItemAllCnt(); i++) table.g_arrayItemData[i].getCnt = Math.Max(1, table.g_arrayItemData[i].getCnt);
    }

    private static int Show(int width, int height)
    {
        var runtime = GameSetup.NewRuntime();
        runtime.Resources.AddSource(new OverrideFolderSource(new ArtPack(), report: runtime.Log));
        runtime.Resources.StartBackgroundPainting(DesktopStartup.PaintingThreads); // as the game paints
        var window = new ToolWindow(Name);
        DressUpTourFigures? figures = null;
        runtime.RegisterScreen(Name, root =>
        {
            root.Runtime!.Scaler.MatchWidthOrHeight = 0;
            var panel = SelectPanelLayout.Build(root);
            root.AddComponent(new DressUpTourDriver(panel, () => window.Host?.PicturesPending == true, f =>
            {
                figures = f;
                window.Quit();
            }));
            panel.showPanel();
            panel.m_pref_dollPanel.showImg();
        });
        runtime.Boot(Name);
        return window.Run(runtime, ToolWindow.Options("Pimsywick dress-up tour", width, height), host =>
        {
            if (figures == null)
            {
                Console.Error.WriteLine($"{Name}: the window closed before the tour ended");
                return 1;
            }
            double first = DressUpTourFigures.Median(figures.FirstViewMs), cached = DressUpTourFigures.Median(figures.CachedViewMs);
            Console.WriteLine("first view of a page ms: " + DressUpTourFigures.Describe(figures.FirstViewMs));
            Console.WriteLine("same page again ms:      " + DressUpTourFigures.Describe(figures.CachedViewMs));
            Console.WriteLine("nothing to do ms:        " + DressUpTourFigures.Describe(figures.IdleMs));
            Console.WriteLine("first view, page whole ms: " + DressUpTourFigures.Describe(figures.FirstCompleteMs));
            Console.WriteLine("again, page whole ms:      " + DressUpTourFigures.Describe(figures.CachedCompleteMs));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first view / again (medians): {(cached > 0 ? first / cached : 0):0.00}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"resident-MiB first category {figures.ResidentBeforeBytes / 1048576.0:0.0}, after every category {figures.ResidentAfterBytes / 1048576.0:0.0}; texture-bytes {host.TextureBytes} peak {host.TexturePeakBytes}"));
            return 0;
        });
    }
}
