using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pimsywick.WindowBench;

/// <summary>
/// One program run on the benchmark display: the clock from its launch, its CPU time and resident memory read
/// from /proc, its last error lines. Disposing kills it.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly ConcurrentQueue<string> errors = new();

    /// <param name="cacheHome">The program's XDG_CACHE_HOME (the game keeps composed sounds there); inherited when null.</param>
    /// <param name="shaderCacheHome">Where Mesa keeps its compiled shaders (its folder is made inside); the cache home when null.</param>
    public WindowRun(string display, string assembly, IEnumerable<string> args, string? cacheHome = null, string? shaderCacheHome = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        if (cacheHome is not null) start.Environment["XDG_CACHE_HOME"] = cacheHome;
        if (shaderCacheHome is not null) start.Environment["MESA_SHADER_CACHE_DIR"] = shaderCacheHome;
        clock.Restart();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { }; // read and dropped, so the program never blocks on a full pipe
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Milliseconds since the launch.</summary>
    public double ElapsedMs => clock.Elapsed.TotalMilliseconds;

    public string ErrorOutput => string.Join('\n', errors.TakeLast(20));

    /// <summary>Waits until the given time after the launch.</summary>
    public void SleepUntil(double msAfterLaunch)
    {
        var left = msAfterLaunch - ElapsedMs;
        if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
    }

    /// <summary>User and system CPU time of every thread of the process so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Resident memory now, in bytes (VmRSS).</summary>
    public long ResidentBytes
    {
        get
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
            throw new InvalidOperationException("No VmRSS line.");
        }
    }

    /// <summary>The share of one core used between now and <paramref name="seconds"/> from now.</summary>
    public double MeasureCpu(double seconds)
    {
        var before = CpuTime;
        var started = ElapsedMs;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var after = CpuTime;
        return (after - before).TotalMilliseconds / (ElapsedMs - started);
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
