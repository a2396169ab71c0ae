/*
 * Checks the file writer and reader against a real temporary folder, which Dispose deletes. The
 * tests cover the one-call writes, the two-step Prepare and Commit, reading back, and the clean-up
 * of stray temporaries. Besides the return value they look at the folder afterwards, because a
 * write that succeeds, fails or is dropped must leave no temporary behind. Failures are expected
 * as false or null, not as exceptions.
 */
using System.Text;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer; // not ".Platform": that would hide the Platform class in every test namespace

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false, "plain ascii")]
    [InlineData(true, "plain ascii")]
    [InlineData(false, "ドレス")]
    [InlineData(true, "")]
    public void Writes_replace_the_file_with_exactly_the_bytes_owner_only(bool withMarker, string text)
    {
        var path = Path.Combine(folder, "k7mwqzrtP");
        // The old content is longer than the new texts, so an overwrite in place without
        // truncation would leave its tail and fail the byte comparison.
        File.WriteAllText(path, "an older and much longer content that must disappear completely");

        Assert.True(withMarker ? AtomicFile.WriteWithMarker(path, text) : AtomicFile.WritePlain(path, text));

        // With the marker the file starts with the three bytes of the UTF-8 byte-order mark; for
        // the empty text those three are the whole file, and reading strips them again.
        byte[] expected = [.. (withMarker ? new byte[] { 0xEF, 0xBB, 0xBF } : []), .. Encoding.UTF8.GetBytes(text)];
        Assert.Equal(expected, File.ReadAllBytes(path));
        Assert.Equal(UnixMode.OwnerReadWrite, UnixMode.Of(path));
        Assert.Equal(["k7mwqzrtP"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.True(AtomicFile.TryReadText(path, out var back));
        Assert.Equal(text, back);
    }

    [Fact]
    public void A_name_near_the_length_limit_still_writes()
    {
        // A temporary named like those in the leftovers test adds two dots, 16 hex digits and
        // .tmp: 250 + 22 = 272 characters, over the usual limit of 255 for one name. So a long
        // name must not go whole into the temporary's name.
        var path = Path.Combine(folder, new string('n', 250));
        Assert.True(AtomicFile.WritePlain(path, "long"));
        Assert.True(AtomicFile.TryReadText(path, out var back));
        Assert.Equal("long", back);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not UTF-8")]
    [InlineData("a folder")]
    public void Reads_of_unreadable_files_report_false(string kind)
    {
        var path = Path.Combine(folder, "drpHQt60gldtob");
        // After the marker and an A, 0xC3 opens a two-byte sequence that 0x28 cannot continue, so
        // strict decoding must fail.
        if (kind == "not UTF-8") File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, 0x41, 0xC3, 0x28]);
        if (kind == "a folder") Directory.CreateDirectory(path);

        Assert.False(AtomicFile.TryReadText(path, out var text));
        Assert.Equal("", text);
    }

    [Theory]
    [InlineData("parent is a regular file")]
    [InlineData("folder is missing")]
    [InlineData("target is a folder")]
    public void Unwritable_targets_report_false_and_leave_everything_as_it_was(string kind)
    {
        var blocker = Path.Combine(folder, "blocker");
        var target = kind switch
        {
            "parent is a regular file" => Path.Combine(blocker, "HIVbwfRcmf"),
            "folder is missing" => Path.Combine(folder, "gone", "HIVbwfRcmf"),
            _ => blocker,
        };
        if (kind == "parent is a regular file") File.WriteAllText(blocker, "old");
        if (kind == "target is a folder") File.WriteAllText(Path.Combine(Directory.CreateDirectory(blocker).FullName, "inside"), "old");

        Assert.False(AtomicFile.WritePlain(target, "new"));
        Assert.False(AtomicFile.WriteWithMarker(target, "new"));

        // The writer must not create a missing parent folder on its own.
        Assert.False(Directory.Exists(Path.Combine(folder, "gone")));
        if (kind == "parent is a regular file") Assert.Equal("old", File.ReadAllText(blocker));
        if (kind == "target is a folder") Assert.Equal("old", File.ReadAllText(Path.Combine(blocker, "inside")));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories), p => p.EndsWith(".tmp"));
    }

    [Fact]
    public void A_prepared_file_shows_only_once_committed_and_one_let_go_leaves_nothing()
    {
        var target = Path.Combine(folder, "zrksxcl8p");
        File.WriteAllText(target, "old");
        // Disposing ends the preparation: here, after Commit, it must keep the new content;
        // further down, without Commit, it must drop the temporary.
        using (var prepared = AtomicFile.Prepare(target, "new"u8.ToArray())!)
        {
            Assert.Equal("old", File.ReadAllText(target));
            Assert.True(prepared.Commit());
            Assert.Equal("new", File.ReadAllText(target));
            AtomicFile.FlushFolder(prepared.Folder);
        }
        using (AtomicFile.Prepare(target, "newer"u8.ToArray())!) { }

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(["zrksxcl8p"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Null(AtomicFile.Prepare(Path.Combine(folder, "gone", "zrksxcl8p"), [1]));
        Directory.CreateDirectory(Path.Combine(folder, "a folder"));
        Assert.Null(AtomicFile.Prepare(Path.Combine(folder, "a folder"), [1]));
        Assert.Equal(["zrksxcl8p"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void RemoveLeftovers_deletes_only_our_temporaries()
    {
        string[] ours = [".lwpgv8vhMIO6c.0123456789abcdef.tmp", ".preferences.json.fedcba9876543210.tmp"];
        // Each of these misses at least one part of the pattern: the .tmp ending, the hex part,
        // the leading dot, lower-case digits, or the full 16 digits.
        string[] theirs = ["lwpgv8vhMIO6c", ".notes.tmp", "draft.0123456789abcdef.tmp", ".x.0123456789ABCDEF.tmp", ".x.0123.tmp"];
        foreach (var name in ours.Concat(theirs)) File.WriteAllText(Path.Combine(folder, name), name);

        Assert.Equal(2, AtomicFile.RemoveLeftovers(folder));

        Assert.Equal(theirs.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(0, AtomicFile.RemoveLeftovers(Path.Combine(folder, "no such folder")));
    }
}
