using System.Text.Json;

namespace Pimsywick.Tools.Window;

/// <summary>
/// Reads the scene probe file a game window keeps (<c>--probe FILE</c>) and clicks what it names with xdotool, for
/// real-window tests and the tools that drive the game: wait until the screen shows something, then press on its centre. Every wait reads the file
/// again until the condition holds, and fails with the last reading after the time limit.
/// </summary>
public sealed class ScreenProbe(XvfbDisplay display, string file)
{
    public const int DefaultTimeoutMs = 60_000;

    /// <summary>The probe file's path.</summary>
    public string File => file;

    /// <summary>The latest reading, or null while the file is not written yet.</summary>
    public ProbeSnapshot? Read()
    {
        try { return JsonSerializer.Deserialize<ProbeSnapshot>(System.IO.File.ReadAllBytes(file)); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }

    /// <summary>Reads until the condition holds and returns that reading.</summary>
    public ProbeSnapshot WaitFor(Func<ProbeSnapshot, bool> condition, string what, int timeoutMs = DefaultTimeoutMs)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        ProbeSnapshot? last = null;
        while (true)
        {
            last = Read() ?? last;
            if (last is not null && condition(last)) return last;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The screen never showed {what}. Last probe reading: " +
                    (last is null ? "none" : $"screen {last.Screen}, nodes {string.Join(", ", last.Nodes.Select(n => n.Name))}"));
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for a shown node of that name and returns it.</summary>
    public ProbeNode WaitForNode(string name, int timeoutMs = DefaultTimeoutMs) =>
        WaitFor(s => s.Named(name) is { Visible: true }, $"a node '{name}'", timeoutMs).Named(name)!;

    /// <summary>Waits for a shown label with exactly that text and returns its node.</summary>
    public ProbeNode WaitForText(string text, int timeoutMs = DefaultTimeoutMs) =>
        WaitFor(s => s.WithText(text) is { Visible: true }, $"the text '{text}'", timeoutMs).WithText(text)!;

    /// <summary>Waits until the probe names that screen.</summary>
    public ProbeSnapshot WaitForScreen(string screen, int timeoutMs = DefaultTimeoutMs) =>
        WaitFor(s => s.Screen == screen, $"the screen '{screen}'", timeoutMs);

    /// <summary>Moves the pointer to the node's centre and clicks the left button once (no hold).</summary>
    public void Click(ProbeNode node) => ClickAt(node.Centre);

    /// <summary>
    /// Moves the pointer to a window pixel and clicks the left button once (no hold). A click near the one before,
    /// soon after it, waits until it can no longer make a double tap with it (the game takes the second tap of a
    /// double tap that opened a panel as aimed at nothing).
    /// </summary>
    public void ClickAt((int X, int Y) pixel)
    {
        MoveTo(pixel);
        var sinceLast = lastClick.Elapsed;
        if (lastClick.IsRunning && Math.Abs(pixel.X - lastClickAt.X) + Math.Abs(pixel.Y - lastClickAt.Y) < DoubleTapPixels && sinceLast < DoubleTapWait)
            Thread.Sleep(DoubleTapWait - sinceLast);
        display.Run("xdotool", "click", "1");
        lastClickAt = pixel;
        lastClick.Restart();
    }

    // Wider and longer than the game's double tap at any window size the tests use.
    private const int DoubleTapPixels = 300;
    private static readonly TimeSpan DoubleTapWait = TimeSpan.FromMilliseconds(700);
    private readonly System.Diagnostics.Stopwatch lastClick = new();
    private (int X, int Y) lastClickAt;

    /// <summary>Moves the pointer to a window pixel (origin top-left of the window).</summary>
    public void MoveTo((int X, int Y) pixel)
    {
        var window = Read()!.Window;
        display.Run("xdotool", "mousemove", $"{window.X + pixel.X}", $"{window.Y + pixel.Y}");
    }

    /// <summary>Waits for a shown node of that name and clicks its centre.</summary>
    public void Click(string name) => Click(WaitForNode(name));

    /// <summary>
    /// Drags with the left button from one node's centre to another's in small relative steps (absolute moves under
    /// a held button do not reach the window under Xvfb).
    /// </summary>
    public void Drag(ProbeSnapshot reading, ProbeNode from, ProbeNode to) => Drag(reading, from.Centre, to.Centre);

    /// <summary>The same drag between two window pixels (origin top-left of the window).</summary>
    public void Drag(ProbeSnapshot reading, (int X, int Y) from, (int X, int Y) to)
    {
        var window = reading.Window;
        display.Run("xdotool", "mousemove", $"{window.X + from.X}", $"{window.Y + from.Y}");
        Thread.Sleep(150);
        display.Run("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        const int steps = 8;
        int dx = to.X - from.X, dy = to.Y - from.Y;
        for (var i = 1; i <= steps; i++)
        {
            display.Run("xdotool", "mousemove_relative", "--", $"{dx * i / steps - dx * (i - 1) / steps}", $"{dy * i / steps - dy * (i - 1) / steps}");
            Thread.Sleep(50);
        }
        Thread.Sleep(150);
        display.Run("xdotool", "mouseup", "1");
    }

    /// <summary>Saves the window as NAME-LANGUAGE.png into the folder PIMSYWICK_SHOTS names; nothing when it is unset.</summary>
    public void SaveShot(int language, string name)
    {
        if (Environment.GetEnvironmentVariable("PIMSYWICK_SHOTS") is not { Length: > 0 } folder) return;
        SaveShot(Path.Combine(folder, $"{name}-{language}.png"));
    }

    /// <summary>Saves the window's picture as a PNG file, once the frame that showed the last change is on the screen.</summary>
    public void SaveShot(string png)
    {
        Thread.Sleep(400); // let the frame with the panel reach the screen
        var w = Read()!.Window;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png))!);
        display.Run("import", "-window", "root", "-crop", $"{w.Width}x{w.Height}+{w.X}+{w.Y}", "+repage", png); // a plain 540 x 960 picture, no offset kept
    }

    /// <summary>One step of the mouse wheel over the node's centre: towards the player (the next page) or away.</summary>
    public void Wheel(ProbeNode over, bool towards = true)
    {
        var window = Read()!.Window;
        display.Run("xdotool", "mousemove", $"{window.X + over.Centre.X}", $"{window.Y + over.Centre.Y}", "click", towards ? "5" : "4");
    }
}
