using System.Runtime.InteropServices;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Platform;

public sealed class StandardErrorLinesTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "stderr-lines-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Lines_from_many_threads_reach_standard_error_whole_after_what_was_there()
    {
        if (!OperatingSystem.IsLinux()) return;
        var token = Guid.NewGuid().ToString("N");
        var expected = Enumerable.Range(0, 8).SelectMany(t => Enumerable.Range(0, 50).Select(i => $"{token} {t}/{i} ünïcode")).ToList();

        var written = WhileStandardErrorGoesTo(file, "earlier line\n", () =>
            Parallel.For(0, 8, t => { for (int i = 0; i < 50; i++) StandardErrorLines.Write($"{token} {t}/{i} ünïcode"); }));

        Assert.StartsWith("earlier line\n", written);
        var lines = written.Split('\n').Where(l => l.StartsWith(token, StringComparison.Ordinal)).ToList();
        Assert.Equal(expected.Order(StringComparer.Ordinal), lines.Order(StringComparer.Ordinal));
        for (int t = 0; t < 8; t++) // each thread's lines in the order written
            Assert.Equal(expected.Where(l => l.Contains($" {t}/")), lines.Where(l => l.Contains($" {t}/")));
    }

    // Points file descriptor 2 at a file holding some text (its offset at the end) while the action runs.
    private static string WhileStandardErrorGoesTo(string path, string before, Action action)
    {
        File.WriteAllText(path, before);
        using (var target = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            target.Seek(0, SeekOrigin.End);
            target.Flush();
            int saved = Dup(2);
            Assert.True(saved >= 0);
            Assert.Equal(2, Dup2((int)target.SafeFileHandle.DangerousGetHandle(), 2));
            try { action(); }
            finally { Dup2(saved, 2); Close(saved); }
        }
        return File.ReadAllText(path);
    }

    [DllImport("libc", EntryPoint = "dup")] private static extern int Dup(int descriptor);
    [DllImport("libc", EntryPoint = "dup2")] private static extern int Dup2(int from, int to);
    [DllImport("libc", EntryPoint = "close")] private static extern int Close(int descriptor);
}
