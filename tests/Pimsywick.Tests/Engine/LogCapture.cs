using System.Collections.Concurrent;
using Pimsywick.Engine.Hosts;

namespace Pimsywick.Tests.Engine;

/// <summary>Keeps every line the engine logs, so a test can look for the message of the fault it caused.</summary>
internal static class LogCapture
{
    private static readonly ConcurrentQueue<string> lines = new();
    private static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0) GameRuntime.LogSink = lines.Enqueue;
    }

    /// <summary>Any logged line containing the text (tests use a token of their own).</summary>
    public static bool Contains(string text) => lines.Any(l => l.Contains(text, StringComparison.Ordinal));
}
