using System.Diagnostics;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// A private X display for real-window tests: its own Xvfb on a free display number, stopped at the end.
/// Fails loudly when Xvfb is missing, since ./test.sh installs it.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;

    private readonly Process server;

    public XvfbDisplay()
    {
        var xvfb = FindOnPath("Xvfb")
                   ?? throw new InvalidOperationException("Xvfb is not installed; ./test.sh installs it (apt-get install -y xvfb xdotool).");
        for (var number = 90 + Environment.ProcessId % 50; ; number++)
        {
            if (number > 400) throw new InvalidOperationException("No free X display number was found.");
            if (!IsFree(number)) continue;
            var start = new ProcessStartInfo(xvfb)
            {
                ArgumentList = { $":{number}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var deadline = DateTime.UtcNow.AddSeconds(15);
            while (!File.Exists(socket) && !process.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            if (File.Exists(socket) && !process.HasExited)
            {
                server = process;
                Name = $":{number}";
                return;
            }
            if (!process.HasExited) process.Kill();
            process.Dispose(); // someone else took the number; try the next
        }
    }

    // Free, or left behind by a server that is gone (killed before it could clean up): then its lock and socket
    // are removed, as an X server does with a stale lock, so the socket seen next is the new server's.
    private static bool IsFree(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock", socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || ProcessIsAlive(pid)) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool ProcessIsAlive(int pid)
    {
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The DISPLAY value, e.g. ":93".</summary>
    public string Name { get; }

    /// <summary>Runs a tool (xdotool, import) on this display and returns its standard output.</summary>
    public string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(FindOnPath(tool) ?? throw new InvalidOperationException($"{tool} is not installed; ./test.sh installs it."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000)) { process.Kill(); throw new TimeoutException($"{tool} did not finish."); }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }

    public static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, tool))
        .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        // A terminated server removes its lock and socket; a killed one would leave them behind.
        try
        {
            if (!server.HasExited) Process.Start("kill", ["-TERM", server.Id.ToString()])!.WaitForExit(5000);
            if (!server.WaitForExit(5000)) server.Kill();
            server.WaitForExit(5000);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        server.Dispose();
    }
}
