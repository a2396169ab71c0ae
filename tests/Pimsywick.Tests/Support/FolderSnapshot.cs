namespace Pimsywick.Tests.Support;

/// <summary>Every file of a folder with its bytes and write time, to prove that nothing was touched.</summary>
public static class FolderSnapshot
{
    public static Dictionary<string, (byte[] bytes, DateTime written)> Take(string folder) =>
        Directory.GetFiles(folder).ToDictionary(
            p => Path.GetFileName(p), p => (File.ReadAllBytes(p), File.GetLastWriteTimeUtc(p)));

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
