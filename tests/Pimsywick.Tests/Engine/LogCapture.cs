using System.Collections.Concurrent;
using System.Text;
using Pimsywick.Engine.Core;

namespace Pimsywick.Tests.Engine;

/// <summary>
/// Keeps every line the engine logs — through a runtime made with <see cref="Sink"/>, or to the standard error
/// (where a detached node's faults go) once <see cref="Install"/> ran — so a test can look for the message of the
/// fault it caused.
/// </summary>
internal static class LogCapture
{
    private static readonly ConcurrentQueue<string> lines = new();
    private static int installed;

    /// <summary>A runtime log sink that keeps the lines here.</summary>
    public static readonly Action<string> Sink = lines.Enqueue;

    /// <summary>Runtime options whose log is kept here.</summary>
    public static RuntimeOptions Options => new() { LogSink = Sink };

    /// <summary>Also keeps what is written to the standard error from now on (it still reaches the console).</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0) Console.SetError(new Tee(Console.Error));
    }

    /// <summary>Any logged line containing the text (tests use a token of their own).</summary>
    public static bool Contains(string text) => lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    private sealed class Tee(TextWriter inner) : TextWriter
    {
        public override Encoding Encoding => inner.Encoding;
        public override void Write(char value) => inner.Write(value);
        public override void WriteLine(string? value)
        {
            if (value is not null) lines.Enqueue(value);
            inner.WriteLine(value);
        }
    }
}
