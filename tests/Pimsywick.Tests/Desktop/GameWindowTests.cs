/*
 * Runs the real game process on a virtual display and judges it from outside: by captured pixels,
 * exit code, printed lines, the files it leaves and its scene probe. The pixel tests first poll
 * for the window by its title, then shoot it repeatedly until a chosen pixel is no longer black.
 * Each test has its own temporary root for the data and config folders, and its process is
 * disposed before that root is deleted.
 */
using SkiaSharp;

namespace Pimsywick.Tests.Desktop;

/// <summary>The game itself under Xvfb: it opens its window, letterboxes, and quits cleanly.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-game").FullName;

    public GameWindowTests(XvfbDisplay display) => this.display = display;

    private string DataDir => Path.Combine(root, "data");
    private string ConfigDir => Path.Combine(root, "config");

    [Fact]
    public void Game_letterboxes_a_wide_window_and_a_termination_quits_cleanly_with_preferences_flushed()
    {
        using var game = new WindowProcess(display, "Pimsywick.dll", "--window", "800x600", "--data-dir", DataDir, "--config-dir", ConfigDir);
        var window = WaitForWindow("^Pimsywick$");
        using (var bitmap = CaptureWhenDrawn(window))
        {
            Assert.Equal((800, 600), (bitmap.Width, bitmap.Height));
            // 600 high at 9:16 is 338 wide: bars of 231 pixels each side
            Assert.Equal(SKColors.Black, bitmap.GetPixel(100, 300));
            // The right bar starts at 231 + 338 = 569, so x = 700 lies well inside it, while x =
            // 400 below is on the canvas.
            Assert.Equal(SKColors.Black, bitmap.GetPixel(700, 300));
            var middle = bitmap.GetPixel(400, 40);
            Assert.True(middle.Red > 200 && middle.Green > 180, $"The canvas is not drawn: {middle}.");
        }

        // The start-up has flushed by the first frame; take its file away so only the quit can bring it back.
        File.Delete(Path.Combine(ConfigDir, "preferences.json"));
        // Terminate returns the exit code once the game has quit, so the file check that follows
        // sees what the quit wrote.
        Assert.Equal(0, game.Terminate());
        Assert.True(File.Exists(Path.Combine(ConfigDir, "preferences.json")), "The preferences were not flushed on quit.");
    }

    [Fact]
    public void The_first_frame_shown_fills_the_whole_window()
    {
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", DataDir, "--config-dir", ConfigDir);
        var window = WaitForWindow("^Pimsywick$");
        // The first shot with anything drawn near the top: the bottom must be drawn in the same frame.
        using var bitmap = CaptureWhenDrawn(window, 270, 60, pauseMs: 0);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        // The capture waited for a pixel at y = 60; this one is 30 pixels above the lower edge of
        // the same shot, so a frame drawn only in its upper part fails.
        var bottom = bitmap.GetPixel(270, 930);
        Assert.True(bottom.Red > 200 && bottom.Green > 180, $"Only part of the window is drawn: {bottom} at the bottom.");
    }

    [Fact]
    public void A_data_folder_path_that_is_a_file_opens_the_window_on_the_error_screen()
    {
        // A plain file stands where the data folder should be. The game must report this, still
        // quit with code 0, and leave the file's content as it was.
        var file = Path.Combine(root, "not-a-folder");
        File.WriteAllText(file, "mine");
        var probeFile = Path.Combine(root, "probe.json");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", file, "--config-dir", ConfigDir,
            "--server-url", "http://127.0.0.1:9/", "--probe", probeFile);
        var probe = new ScreenProbe(display, probeFile);

        probe.WaitFor(s => s.Screen == "S_ERR" && s.WithText("OK") is { Visible: true }, "the error screen with its OK button");
        Assert.Equal(0, game.Terminate());
        Assert.Equal("mine", File.ReadAllText(file));
        Assert.Contains("is a file", game.ErrorOutput);
    }

    [Fact]
    public void Maintainer_flag_prints_the_first_frame_time_and_quits()
    {
        using var game = new WindowProcess(display, "Pimsywick.dll", "--exit-after-first-frame", "--data-dir", DataDir, "--config-dir", ConfigDir);
        Assert.Equal(0, game.WaitForExit(60_000));
        // Single also fails when the line is printed twice.
        var line = Assert.Single(game.Lines, l => l.StartsWith("first-frame-ms "));
        Assert.True(int.Parse(line["first-frame-ms ".Length..]) > 0);
    }

    // The window maps before its first frame is drawn: shoot again until the canvas shows at (x, y).
    private SKBitmap CaptureWhenDrawn(string window, int x = 400, int y = 300, int pauseMs = 100)
    {
        // Returns the first shot whose pixel at (x, y) is not black, and the caller disposes it.
        // After 30 seconds it returns the last shot even if black, so the caller's own colour
        // assertions report the failure. A pause of 0 is for catching the earliest drawn frame.
        var shot = Path.Combine(root, "window.png");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            display.Run("import", "-window", window, shot);
            var bitmap = SKBitmap.Decode(shot);
            if (bitmap.GetPixel(x, y) != SKColors.Black || DateTime.UtcNow > deadline) return bitmap;
            bitmap.Dispose();
            Thread.Sleep(pauseMs);
        }
    }

    private string WaitForWindow(string namePattern)
    {
        // Polls every 100 ms for up to 60 seconds and returns the first id, as the search prints
        // one per line. A search without a match surfaces as an exception from Run and counts as
        // "not yet".
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                var ids = display.Run("xdotool", "search", "--onlyvisible", "--name", namePattern).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[0];
            }
            catch (InvalidOperationException) { } // xdotool search exits 1 while nothing matches
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("The game window did not appear.");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
