using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Pimsywick.Tools.Window;

namespace Pimsywick.Tools.Shots;

/// <summary>
/// "panel-shots --out DIR [--language 1..4]": starts the game in a real window on an Xvfb display of its own, over
/// stores written by board-fixture, and saves a screenshot of every screen and panel in every language as
/// DIR/LANGUAGE/NN-name.png, driving the game with real clicks and drags and waiting on the scene probe. Prints
/// the game's resident memory (VmRSS) after every panel opened, and the bare MonoGame window's resident memory of
/// the same run with the ratio of each figure to it.
/// </summary>
public static class PanelShotsCommand
{
    public const string Name = "panel-shots";
    public const string BareWindow = "Pimsywick.BareWindow.dll";

    /// <summary>The bare window's resident memory is read this long after it starts, as scripts/window-bench.sh does.</summary>
    public static readonly TimeSpan BareSettle = TimeSpan.FromSeconds(10);

    private static readonly string[] Folders = ["", "english", "spanish", "schinese", "japanese"];

    public static Command Create()
    {
        var outOption = StrictCommandLine.ValueOption("--out", "DIR", "folder for the screenshots (one folder per language)");
        outOption.Required = true;
        var languageOption = new Option<int[]>("--language")
        {
            HelpName = "L", Description = "only these languages (1 English, 2 Spanish, 3 Simplified Chinese, 4 Japanese); all by default",
            AllowMultipleArgumentsPerToken = false,
        };
        languageOption.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int[]>() is { } values && values.Any(v => v is < 1 or > 4)) r.AddError("--language takes 1 to 4.");
        });
        var command = new Command(Name, "Saves a screenshot of every screen and panel in every language and prints resident memory after each (needs Xvfb).")
        {
            outOption, languageOption,
        };
        command.SetAction(r =>
        {
            var languages = r.GetValue(languageOption) is { Length: > 0 } chosen ? chosen.Distinct().Order().ToArray() : [1, 2, 3, 4];
            return Run(Path.GetFullPath(r.GetValue(outOption)!), languages, Console.Out);
        });
        return command;
    }

    public static int Run(string outFolder, IReadOnlyList<int> languages, TextWriter o)
    {
        var rows = new List<(string Language, string Panel, long Bytes)>();
        void Noted(string language, string panel, long bytes)
        {
            rows.Add((language, panel, bytes));
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{language,-9} {panel,-28} VmRSS {bytes / 1048576.0,7:0.0} MiB"));
        }

        using var display = new XvfbDisplay();
        return ToolWindow.InScratchFolders(Name, (scratch, _) =>
        {
            try
            {
                foreach (var language in languages)
                {
                    var folder = Folders[language];
                    string lang = language.ToString(CultureInfo.InvariantCulture);
                    Walk(display, Path.Combine(scratch, folder, "tutorial"), outFolder, folder, Noted,
                        ["--tables", "2", "--empty", "--step", "100", "--language", lang], PanelTour.Tutorial);
                    Walk(display, Path.Combine(scratch, folder, "long"), outFolder, folder, Noted,
                        ["--tables", "11", "--max-level", "9", "--items", "3", "--exp-left", "1", "--language", lang], PanelTour.LongWayIn);
                    Walk(display, Path.Combine(scratch, folder, "error"), outFolder, folder, Noted,
                        ["--tables", "2", "--language", lang], PanelTour.Error, dataBelowAFile: true);
                }
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                Console.Error.WriteLine($"{Name}: {e.Message}");
                return 1;
            }
            var bare = BareResident(display);
            o.WriteLine();
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare MonoGame window after {BareSettle.TotalSeconds:0} s: VmRSS {bare / 1048576.0:0.0} MiB"));
            o.WriteLine("panel (each the highest over the languages)   VmRSS MiB   ratio to bare");
            foreach (var panel in rows.GroupBy(r => r.Panel).OrderBy(g => g.Key, StringComparer.Ordinal))
            {
                var top = panel.Max(r => r.Bytes);
                o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{panel.Key,-45} {top / 1048576.0,9:0.0}   {(bare > 0 ? top / (double)bare : 0),5:0.00}"));
            }
            o.WriteLine($"screenshots: {outFolder}");
            return 0;
        });
    }

    private static void Walk(XvfbDisplay display, string scratch, string outFolder, string language, Action<string, string, long> noted,
        string[] fixture, Action<ShotSession> tour, bool dataBelowAFile = false)
    {
        using var session = new ShotSession(display, scratch, outFolder, language, noted, fixture, dataBelowAFile);
        tour(session);
        session.Quit();
    }

    // The bare window on the same display: its resident memory once it has run as long as window-bench lets it.
    private static long BareResident(XvfbDisplay display)
    {
        using var bare = new WindowProcess(display, BareWindow);
        var started = Stopwatch.StartNew();
        display.Run("xdotool", "search", "--sync", "--name", "bare window");
        if (started.Elapsed < BareSettle) Thread.Sleep(BareSettle - started.Elapsed);
        return bare.ResidentBytes;
    }
}
