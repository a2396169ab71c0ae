namespace Pimsywick.WindowBench;

/// <summary>
/// One round: the bare window, then the game on a fresh data and cache folder (first run: START visible), then
/// the game again on the same folders (later run: START visible, idle CPU and memory on the start screen, then a real
/// click on START and idle CPU on the screen after it), then a new player once more on fresh folders but with the
/// graphics driver's shader cache the earlier runs filled, as the bare window has its own (first run, driver warm). What is visible is read back from the screen: both
/// windows open at 540 × 960, centred on the screen, where the display server puts them.
/// </summary>
internal sealed class Bench(string display, Options options) : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;
    // Settling time after a screen is shown, before its idle time is measured; also how long a watched row
    // must stay still to count as shown.
    private const double SettleMs = 1500;
    private const double ResidentAtMs = 10_000;
    private const double TimeoutMs = 60_000;

    // Rows watched, in window pixels: across the START button (canvas (0, −720)), and across the window's middle.
    private const int StartRowY = 840, MiddleRowY = 480, RowX = 230, RowWidth = 80;

    private readonly ScreenWatch screen = new(display);

    private int Left => (screen.ScreenWidth - WindowWidth) / 2;
    private int Top => (screen.ScreenHeight - WindowHeight) / 2;

    public Figures Round()
    {
        var (bareCpu, bareMs, bareMiB) = BareWindow();
        var folder = Directory.CreateTempSubdirectory("pimsywick-bench-");
        var newPlayer = Directory.CreateTempSubdirectory("pimsywick-bench-");
        try
        {
            double firstRunMs;
            using (var first = Game(folder.FullName))
                firstRunMs = StartVisible(first);

            double visible, startCpu, residentMiB, mainCpu;
            using (var game = Game(folder.FullName))
            {
                visible = StartVisible(game);
                (startCpu, residentMiB) = IdleWithResident(game, Math.Max(game.ElapsedMs, 2000));
                Click(RowX + RowWidth / 2, StartRowY);
                if (!screen.WaitForChange(Left + RowX, Top + StartRowY, RowWidth, TimeoutMs))
                    throw new TimeoutException("START did not go away after the click.");
                game.SleepUntil(game.ElapsedMs + SettleMs);
                mainCpu = game.MeasureCpu(options.IdleSeconds);
            }

            double driverWarmFirstRunMs;
            using (var again = Game(newPlayer.FullName, shaderCacheHome: new GameFolders(folder.FullName).Cache))
                driverWarmFirstRunMs = StartVisible(again);
            return new Figures(bareCpu, bareMs, bareMiB, startCpu, mainCpu, visible, firstRunMs, driverWarmFirstRunMs, residentMiB);
        }
        finally
        {
            folder.Delete(recursive: true);
            newPlayer.Delete(recursive: true);
        }
    }

    private double StartVisible(WindowRun game) => Settled(game, StartRowY);

    private double Settled(WindowRun run, int rowY)
    {
        try { return screen.WaitForSettled(() => run.ElapsedMs, Left + RowX, Top + rowY, RowWidth, SettleMs, TimeoutMs); }
        catch (TimeoutException e) { throw new TimeoutException($"{e.Message}\n{run.ErrorOutput}", e); }
    }

    private (double Cpu, double Ms, double MiB) BareWindow()
    {
        using var bare = new WindowRun(display, options.Bare, []);
        var visible = Settled(bare, MiddleRowY);
        var (cpu, mib) = IdleWithResident(bare, Math.Max(bare.ElapsedMs, 2000));
        return (cpu, visible, mib);
    }

    // The first run of a folder is a new player: empty data and an empty cache folder, where the game keeps its
    // composed sounds and pictures and, unless shaderCacheHome names another, the driver keeps compiled shaders.
    private WindowRun Game(string folder, string? shaderCacheHome = null)
    {
        var player = new GameFolders(folder);
        return new(display, options.Game, player.Args(), cacheHome: player.Cache, shaderCacheHome);
    }

    // CPU share over the idle time from `fromMs`, and the resident memory at 10 s after the launch (or at the
    // start of the idle time, when that is later).
    private (double Cpu, double MiB) IdleWithResident(WindowRun run, double fromMs)
    {
        run.SleepUntil(fromMs);
        var cpuBefore = run.CpuTime;
        var started = run.ElapsedMs;
        run.SleepUntil(Math.Max(ResidentAtMs, started));
        var resident = run.ResidentBytes / (1024.0 * 1024.0);
        run.SleepUntil(started + options.IdleSeconds * 1000);
        var cpu = (run.CpuTime - cpuBefore).TotalMilliseconds / (run.ElapsedMs - started);
        return (cpu, resident);
    }

    private void Click(int x, int y) => new RealPointer(display).Click(Left + x, Top + y);

    public void Dispose() => screen.Dispose();
}
