using System.CommandLine;

namespace Pimsywick.Tools.Board;

/// <summary>
/// "board-bench [--window WxH]": the real start and main screens in a window (needs a display) over a store whose
/// board has all 30 slots filled. Measures, each against a baseline of the same run: the START press to the main
/// screen's first drawn frame (baseline: the press to the next start screen drawn); frame times while idle and
/// while a box is dragged around (baseline: an empty screen's frames); a drop to the board file durably written
/// (baseline: one durable write of the same bytes); resident memory after every dress-up category has been shown
/// (baseline: the empty screen). The save files go to a throw-away folder.
/// </summary>
public static class BoardBenchCommand
{
    public const string Name = "board-bench";
    public const string EmptyScreen = "bench-empty";

    public static Command Create()
    {
        var windowOption = StrictCommandLine.ValueOption("--window", "WxH", "window size in pixels (default 540x960)");
        var command = new Command(Name, "Measures the main screen in a window (needs a display): START to drawn, frame times, drop to saved, memory.") { windowOption };
        command.SetAction(r =>
        {
            int width = 540, height = 960;
            if (r.GetValue(windowOption) is { } size && !CommandLine.TryParseSize(size, out width, out height))
            {
                Console.Error.WriteLine($"{Name}: --window takes WIDTHxHEIGHT in pixels.");
                return StrictCommandLine.BadUsageExitCode;
            }
            return Run(width, height);
        });
        return command;
    }

    public static int Run(int width, int height) => ToolWindow.InScratchFolders(Name, (data, config) =>
        BoardFixtureCommand.Run(data, config, "30", full: true, "99999", "1", "4", Console.Error) != 0 ? 1 : Show(width, height));

    private static int Show(int width, int height)
    {
        var runtime = GameSetup.NewRuntime();
        GameSetup.Configure(runtime);
        runtime.RegisterScreen(EmptyScreen, root => root.CreateChild("nothing"));
        var window = new ToolWindow(Name);
        BoardBenchFigures? figures = null;
        runtime.Persistent.AddComponent(new BoardBenchDriver(f =>
        {
            figures = f;
            window.Quit();
        }));
        runtime.Boot(EmptyScreen);
        return window.Run(runtime, ToolWindow.Options("Pimsywick board bench", width, height), _ =>
        {
            if (figures is null)
            {
                Console.Error.WriteLine($"{Name}: the window closed before the bench ended");
                return 1;
            }
            figures.Print(Console.Out);
            return 0;
        });
    }
}
