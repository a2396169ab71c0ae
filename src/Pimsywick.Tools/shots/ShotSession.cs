using System.Globalization;
using Pimsywick.Tools.Board;
using Pimsywick.Tools.Window;

namespace Pimsywick.Tools.Shots;

/// <summary>
/// One run of the game in a real window for the panel screenshots: a store written by <c>board-fixture</c>, the
/// game started on the display with the scene probe, and each panel saved as a numbered PNG with the game's
/// resident memory noted just after it opened.
/// </summary>
public sealed class ShotSession : IDisposable
{
    private readonly string folder;
    private readonly string language;
    private readonly Action<string, string, long> noted;
    private readonly WindowProcess game;

    /// <summary>
    /// Writes the store (board-fixture's options) into <paramref name="scratch"/> and starts the game over it; with
    /// <paramref name="dataBelowAFile"/> the game is given a data folder below a regular file instead, where nothing can be made.
    /// </summary>
    public ShotSession(XvfbDisplay display, string scratch, string outFolder, string language, Action<string, string, long> noted,
        string[] fixture, bool dataBelowAFile = false)
    {
        this.language = language;
        this.noted = noted;
        folder = Path.Combine(outFolder, language);
        Directory.CreateDirectory(scratch);
        string data = Path.Combine(scratch, "data"), config = Path.Combine(scratch, "config"), probeFile = Path.Combine(scratch, "probe.json");
        WriteStore(["--data-dir", data, "--config-dir", config, .. fixture]);
        if (dataBelowAFile)
        {
            var blocker = Path.Combine(scratch, "not-a-folder");
            File.WriteAllText(blocker, "x");
            data = Path.Combine(blocker, "data");
        }
        // A home of its own: a shared picture goes to its pictures folder, not the maintainer's.
        var home = Path.Combine(scratch, "home");
        Directory.CreateDirectory(home);
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };
        game = new WindowProcess(display, environment, "Pimsywick.dll", [
            "--data-dir", data, "--config-dir", config, "--probe", probeFile,
            // a closed local port: the registration fails at once and nothing leaves the machine
            "--server-url", "http://127.0.0.1:9/", "--ads", "house"]);
        Probe = new ScreenProbe(display, probeFile);
    }

    public ScreenProbe Probe { get; }

    /// <summary>Saves the window as LANGUAGE/NAME.png and notes the game's resident memory beside it.</summary>
    public void Shot(string name)
    {
        Probe.SaveShot(Path.Combine(folder, name + ".png"));
        noted(language, name, game.ResidentBytes);
    }

    /// <summary>The shown node whose path ends so, or null.</summary>
    public ProbeNode? ShownAt(string pathEnd) => Probe.Read()?.ShownAt(pathEnd);

    /// <summary>The box tile's picture in a board slot, when a box is shown there.</summary>
    public static ProbeNode? Box(ProbeSnapshot s, int slot) => s.ShownAt(string.Create(CultureInfo.InvariantCulture, $"/box{slot}/box/img"));

    /// <summary>Taps the board doll until a box shows in the slot (its hearts fill, the tenth tap brings the box).</summary>
    public ProbeSnapshot TapDollUntilBox(int slot)
    {
        for (int tap = 0; tap < 40 && Box(Probe.Read()!, slot) is null; tap++)
        {
            Probe.Click("m_dollTapPanel");
            Thread.Sleep(120);
        }
        return Probe.WaitFor(s => Box(s, slot) is not null, $"a box in slot {slot}");
    }

    /// <summary>Asks the game to quit and waits for it.</summary>
    public void Quit() => game.Terminate();

    public void Dispose() => game.Dispose();

    // In a process of its own, as the tests write theirs: the store's statics start afresh for every store.
    private static void WriteStore(string[] args)
    {
        using var tool = System.Diagnostics.Process.Start(DotnetProgram.StartInfo("Pimsywick.Tools.dll", [BoardFixtureCommand.Name, .. args]))!;
        var error = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException("the store could not be written: " + error);
    }
}
