/*
 * Runs the game twice as a separate process over one data folder and one config folder, with a
 * loopback server answering its requests. The first run leaves a save and preferences behind; the
 * test then damages one save file, sets the language and starts the game again, so the order of
 * the two runs matters. Screens are judged by polling screenshots and testing pixel colours, not
 * through a scene probe.
 */
using System.Text.Json;
using Pimsywick.Tests.Support;
using SkiaSharp;

namespace Pimsywick.Tests.Desktop;

/// <summary>The start-up screens in the game's real window under Xvfb.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class StartScreenWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-start").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-window\",\"uuid\":\"u-window\"}"));

    public StartScreenWindowTests(XvfbDisplay display) => this.display = display;

    private string DataDir => Path.Combine(root, "data");
    private string ConfigDir => Path.Combine(root, "config");

    private WindowProcess StartGame() => new(display, "Pimsywick.dll", "--data-dir", DataDir, "--config-dir", ConfigDir, "--server-url", server.Url("/doll/"));

    [Fact]
    public void The_game_opens_on_the_start_button_registers_and_a_damaged_save_shows_the_error_in_japanese()
    {
        using (var game = StartGame())
        {
            Shoot("start.png", WaitForWindow(), ButtonShows);
            // The button can show before the request has arrived, so the game is ended only once
            // the server has it.
            RealTime.WaitFor(() => server.Received.Count == 1, seconds: 30, everyMs: 50);
            Assert.Equal(0, game.Terminate());
        }
        Assert.Equal(27, Directory.GetFiles(DataDir).Length);
        File.WriteAllText(Path.Combine(DataDir, "lwpgv8vhMIO6c"), "damaged");
        SetLanguage(4);

        using (var game = StartGame())
        {
            Shoot("error.png", WaitForWindow(), shot => !ButtonShows(shot) && Card(shot));
            Assert.Equal(0, game.Terminate());
        }
        // The second run must leave the damaged file as it found it. It also sends one request of
        // its own, making two, and that one carries the uuid from the server's first answer, so
        // the id outlived the restart.
        Assert.Equal("damaged", File.ReadAllText(Path.Combine(DataDir, "lwpgv8vhMIO6c")));
        Assert.Equal(2, server.Received.Count);
        Assert.Contains("uuid=u-window", server.Received.Last().Body);
    }

    // The start button is the skin's pink near the bottom of the 540 x 960 window, left of its caption.
    private static bool ButtonShows(SKBitmap shot) => IsButtonPink(shot.GetPixel(170, 845));

    // The drawn backdrop, and the error card with the message's glyphs on it and the OK button below.
    private static bool Card(SKBitmap shot)
    {
        // Samples every second pixel of the card, 210 by 90 points. A channel sum under 450 counts
        // as ink and one over 720 as paper; tones between, such as smoothed glyph edges, count as
        // neither.
        var corner = shot.GetPixel(10, 10);
        if (corner.Red < 240 || corner.Green < 220) return false;
        int ink = 0, paper = 0;
        for (var y = 300; y < 480; y += 2)
            for (var x = 60; x < 480; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red + p.Green + p.Blue < 450) ink++;
                else if (p.Red + p.Green + p.Blue > 720) paper++;
            }
        return ink > 100 && paper > ink && IsButtonPink(shot.GetPixel(180, 525));
    }

    private static bool IsButtonPink(SKColor p) => p.Red > 220 && p.Green is > 130 and < 200 && p.Blue is > 160 and < 220;

    private void SetLanguage(int language)
    {
        var file = Path.Combine(ConfigDir, "preferences.json");
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;
        var json = JsonSerializer.Serialize(values.ToDictionary(kv => kv.Key, kv => (object)kv.Value));
        Assert.DoesNotContain("strLangSetting", json);
        // Splices the key in as text: {"a":1} becomes {"a":1,"strLangSetting":4}. This needs at
        // least one entry already there and a last value that doesn't itself end in a brace; the
        // check above rules out a duplicate key.
        File.WriteAllText(file, json.TrimEnd('}') + ",\"strLangSetting\":" + language + "}");
    }

    private string Shoot(string name, string window, Func<SKBitmap, bool> ready)
    {
        var path = Path.Combine(root, name);
        for (var attempt = 0; ; attempt++)
        {
            display.Run("import", "-window", window, path);
            using var bitmap = SKBitmap.Decode(path);
            if (ready(bitmap)) return path;
            // Gives up after 151 shots, at least 15 seconds of pauses. The last shot is copied out
            // of the root folder because Dispose deletes that folder.
            if (attempt == 150)
            {
                var kept = Path.Combine(Path.GetTempPath(), "pimsywick-unexpected-" + name);
                File.Copy(path, kept, overwrite: true);
                throw new Xunit.Sdk.XunitException($"The window never showed what was expected; see {kept}.");
            }
            Thread.Sleep(100);
        }
    }

    private string WaitForWindow()
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                var ids = display.Run("xdotool", "search", "--onlyvisible", "--name", "^Pimsywick$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[0];
            }
            catch (InvalidOperationException) { } // nothing matches yet
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("The game window did not appear.");
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
