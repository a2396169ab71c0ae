using System.Text;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Support;

/// <summary>
/// Every file of a folder with its bytes and write time, to prove that nothing was touched. A link counts by its
/// target, and anything that is not a regular file (a FIFO, a device) by its type, so taking a snapshot never blocks.
/// </summary>
public static class FolderSnapshot
{
    public static Dictionary<string, (byte[] bytes, DateTime written)> Take(string folder) =>
        Directory.GetFiles(folder).ToDictionary(p => Path.GetFileName(p), p => (Content(p), File.GetLastWriteTimeUtc(p)));

    private static byte[] Content(string path)
    {
        var link = new FileInfo(path).LinkTarget;
        var type = FileTypes.Of(path);
        if (link is null && type == FileType.Regular) return File.ReadAllBytes(path);
        return Encoding.UTF8.GetBytes($"<{type} {link}>");
    }

    /// <summary>The same files, each with the same bytes and the same write time.</summary>
    public static void AssertSame(
        Dictionary<string, (byte[] bytes, DateTime written)> before,
        Dictionary<string, (byte[] bytes, DateTime written)> after)
    {
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, file) in before)
        {
            Assert.True(file.bytes.AsSpan().SequenceEqual(after[name].bytes), $"{name} was rewritten");
            Assert.Equal(file.written, after[name].written);
        }
    }
}
