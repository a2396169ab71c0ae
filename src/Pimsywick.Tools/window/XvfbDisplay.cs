using System.Diagnostics;

namespace Pimsywick.Tools.Window;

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
            if (InUse(number)) continue;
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
        // A terminated Xvfb removes its lock and socket; a killed one leaves them and the number stays taken.
        try
        {
            if (!server.HasExited && Native.kill(server.Id, Native.SIGTERM) == 0) server.WaitForExit(5000);
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    // A number is taken while a live process holds its lock; Xvfb itself clears the lock and socket a dead one left.
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    private static class Native
    {
        internal const int SIGTERM = 15;

        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        internal static extern int kill(int pid, int signal);
    }
}
