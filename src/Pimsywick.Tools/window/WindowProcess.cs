using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pimsywick.Tools.Window;

/// <summary>
/// A program from this program's output folder (the game, the window probe) run on an X display,
/// its standard output collected line by line. Disposing kills it if it still runs.
/// </summary>
public sealed class WindowProcess : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> pending = new();
    private readonly List<string> seen = new();
    private readonly ConcurrentQueue<string> errors = new();

    public WindowProcess(XvfbDisplay display, string assembly, params string[] args) : this(display, null, assembly, args) { }

    /// <summary>As above, with environment variables set for the program (a home folder, say).</summary>
    public WindowProcess(XvfbDisplay display, IReadOnlyDictionary<string, string>? environment, string assembly, params string[] args)
    {
        var start = DotnetProgram.StartInfo(assembly, args);
        start.WorkingDirectory = AppContext.BaseDirectory;
        start.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) pending.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>The program's resident memory (VmRSS of /proc/PID/status) in bytes; 0 once it has ended.</summary>
    public long ResidentBytes
    {
        get
        {
            try
            {
                var line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
                return line is null ? 0 : long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
            catch (IOException) { return 0; }
        }
    }

    /// <summary>Every line read so far, in order.</summary>
    public IReadOnlyList<string> Lines => seen;

    public string ErrorOutput => string.Join('\n', errors);

    /// <summary>Reads lines until one matches; fails with what was printed if none does in time.</summary>
    public string WaitForLine(Func<string, bool> match, int timeoutMs = 60_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        foreach (var line in seen)
            if (match(line)) return line;
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !pending.TryTake(out var line, left))
                throw new TimeoutException(
                    $"Expected line not printed.\nstdout:\n{string.Join('\n', seen)}\nstderr:\n{ErrorOutput}");
            seen.Add(line);
            if (match(line)) return line;
        }
    }

    public string WaitForLine(string prefix, int timeoutMs = 60_000) => WaitForLine(l => l.StartsWith(prefix, StringComparison.Ordinal), timeoutMs);

    /// <summary>Sends SIGTERM and waits for the exit code.</summary>
    public int Terminate(int timeoutMs = 30_000)
    {
        Process.Start("kill", new[] { "-TERM", process.Id.ToString() })!.WaitForExit();
        return WaitForExit(timeoutMs);
    }

    public int WaitForExit(int timeoutMs = 30_000)
    {
        if (!process.WaitForExit(timeoutMs)) throw new TimeoutException($"The program did not exit.\nstderr:\n{ErrorOutput}");
        process.WaitForExit(); // drains the output readers
        while (pending.TryTake(out var line)) seen.Add(line);
        return process.ExitCode;
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
