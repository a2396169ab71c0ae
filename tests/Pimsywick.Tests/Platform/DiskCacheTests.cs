/*
 * Covers a file cache on disk, from a plain round trip to damaged entries, special files, unusable
 * folders and the choice of its folder. Entries are written through DiskCache, then changed behind
 * its back through EntryPath and read again. TryRead checks the whole entry while Holds answers
 * from the header, so the two may differ for the same file. Failures come back as false, not as
 * exceptions.
 */
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Platform;

/// <summary>
/// The cache of things the game can make again: an entry reads back only under the key it was written with and
/// only whole; anything else reads as absent, so the caller makes it anew instead of using bad data.
/// </summary>
public sealed class DiskCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-cache").FullName;
    /// <summary>
    /// A new instance on each use, so what one call leaves in an object's fields can't help the
    /// next; the files carry the state.
    /// </summary>
    private DiskCache Cache => new(Path.Combine(folder, "cache"));
    private string EntryPath => Path.Combine(folder, "cache", "entry.bin");
    /// <summary>
    /// The cast keeps the low 8 bits, so i = 37 gives 259 - 256 = 3. As 7 is odd, the values run
    /// through all 256 bytes before they repeat.
    /// </summary>
    private static readonly byte[] Payload = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    [Fact]
    public void An_entry_reads_back_under_its_key_only_and_a_rewrite_replaces_it()
    {
        Assert.False(Cache.TryRead("entry.bin", "v1", out _)); // nothing yet, not even the folder
        Assert.True(Cache.Write("entry.bin", "v1", Payload));

        Assert.True(Cache.TryRead("entry.bin", "v1", out var back));
        Assert.Equal(Payload, back);
        Assert.False(Cache.TryRead("entry.bin", "v2", out _));
        Assert.True(Cache.Holds("entry.bin", "v1"));
        Assert.False(Cache.Holds("entry.bin", "v2"));
        Assert.False(Cache.Holds("other.bin", "v1"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(folder, "cache")));

        Assert.True(Cache.Write("entry.bin", "v2", [1, 2, 3]));
        Assert.True(Cache.TryRead("entry.bin", "v2", out back));
        Assert.Equal([1, 2, 3], back);
        Assert.False(Cache.TryRead("entry.bin", "v1", out _));
    }

    /// <summary>
    /// These names must match the cases of the switch below. A name without a case would leave the
    /// entry whole, and the test would fail at TryRead.
    /// </summary>
    public static TheoryData<string> Damages => new() { "flipped byte", "truncated", "grown", "empty", "other file", "folder in its place" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_absent(string damage)
    {
        Assert.True(Cache.Write("entry.bin", "v1", Payload));
        var bytes = File.ReadAllBytes(EntryPath);
        switch (damage)
        {
            // The 5000 payload bytes end the entry, so the hundredth byte from the end lies inside
            // them and the header stays whole.
            case "flipped byte": bytes[^100] ^= 0x10; File.WriteAllBytes(EntryPath, bytes); break;
            case "truncated": File.WriteAllBytes(EntryPath, bytes[..^1]); break;
            case "grown": File.WriteAllBytes(EntryPath, [.. bytes, 0]); break;
            case "empty": File.WriteAllBytes(EntryPath, []); break;
            case "other file": File.WriteAllText(EntryPath, "not a cache entry at all"); break;
            case "folder in its place": File.Delete(EntryPath); Directory.CreateDirectory(EntryPath); break;
        }

        Assert.False(Cache.TryRead("entry.bin", "v1", out var read));
        Assert.Empty(read);
        // only the header is read: damage within the payload shows when the entry is read
        Assert.Equal(damage == "flipped byte", Cache.Holds("entry.bin", "v1"));
    }

    [Fact]
    public void A_change_to_any_one_byte_of_an_entry_reads_as_absent()
    {
        // header, key, length, checksum and payload alike; for the payload also a change that keeps its sum of bytes
        byte[] payload = [.. Enumerable.Range(0, 40).Select(i => (byte)(i * 37))];
        Assert.True(Cache.Write("entry.bin", "v1", payload));
        var whole = File.ReadAllBytes(EntryPath);
        for (var at = 0; at < whole.Length; at++)
        foreach (var change in new Func<byte, byte>[] { b => (byte)(b ^ 0x01), b => (byte)(b ^ 0x80), b => (byte)(b + 1) })
        {
            var bytes = (byte[])whole.Clone();
            bytes[at] = change(bytes[at]);
            File.WriteAllBytes(EntryPath, bytes);
            Assert.False(Cache.TryRead("entry.bin", "v1", out _), $"byte {at}");
        }
        // The last two payload bytes are 38 * 37 and 39 * 37 cut to 8 bits, 126 and 163.
        // Exchanging them changes the order but not their sum of 289, which a checksum that only
        // adds would miss.
        var swapped = (byte[])whole.Clone();
        (swapped[^1], swapped[^2]) = (swapped[^2], swapped[^1]);
        File.WriteAllBytes(EntryPath, swapped);
        Assert.False(Cache.TryRead("entry.bin", "v1", out _));

        // Putting the good bytes back shows that the refusals came from the changes and not from a
        // cache that refuses everything.
        File.WriteAllBytes(EntryPath, whole);
        Assert.True(Cache.TryRead("entry.bin", "v1", out var back));
        Assert.Equal(payload, back);
    }

    [Fact]
    public void A_fifo_in_place_of_an_entry_is_not_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(Path.Combine(folder, "cache"));
        Support.SpecialFiles.MakeFifo(EntryPath);
        Assert.False(Cache.TryRead("entry.bin", "v1", out _)); // would block for ever if it were opened
        Assert.False(Cache.Holds("entry.bin", "v1"));
    }

    [Fact]
    public void An_unusable_folder_or_a_name_with_a_path_fails_without_throwing()
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        var blocked = new DiskCache(Path.Combine(file, "cache")); // its parent is a file
        Assert.False(blocked.Write("entry.bin", "v1", Payload));
        Assert.False(blocked.TryRead("entry.bin", "v1", out _));

        // The first name would land beside the cache folder and the second in a folder below it;
        // the last two name no file at all.
        foreach (var name in new[] { "../escape.bin", "sub/entry.bin", "", ".." })
            Assert.False(Cache.Write(name, "v1", Payload), name);
        Assert.False(File.Exists(Path.Combine(folder, "escape.bin")));
    }

    [Theory]
    [InlineData("/xdg/cache", "/home/pat", "/xdg/cache/Game")]
    [InlineData("", "/home/pat", "/home/pat/.cache/Game")]
    [InlineData("relative/cache", "/home/pat", "/home/pat/.cache/Game")]
    public void The_app_folder_follows_the_xdg_cache_home(string xdg, string home, string expected)
    {
        // The variables come from this lookup and not from the real environment, so the result
        // does not depend on the machine. A relative XDG_CACHE_HOME is passed over like an empty
        // one.
        var cache = DiskCache.ForApp("Game", name => name switch { "XDG_CACHE_HOME" => xdg, "HOME" => home, _ => null });
        Assert.Equal(expected, cache!.Folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
