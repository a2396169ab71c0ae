/*
 * Sets up regular files, links, folders, FIFOs and a link to a device, and checks what the text
 * reader reports for them. The first test runs the rows of Cases and compares the outcome, the
 * detected file type and the text. The second carries the same rule up to PreferenceStore, which
 * must move a FIFO out of the way and then be able to save.
 */
using System.Text;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.PlatformLayer;

/// <summary>
/// The readers open regular files only and read at most the cap, so a FIFO or a link to a device among the game's
/// files can neither hang a start-up nor fill memory. Each read runs on its own thread: a blocked read fails the test
/// instead of hanging the run.
/// </summary>
public sealed class FileReadingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-reads-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The file type is that of a link's target: a link to a regular file counts as Regular, and
    /// one to nothing as Missing.
    /// </summary>
    public static readonly TheoryData<string, ReadOutcome, FileType> Cases = new()
    {
        { "fifo", ReadOutcome.NotARegularFile, FileType.Fifo },
        { "link to /dev/zero", ReadOutcome.NotARegularFile, FileType.CharacterDevice },
        { "link to a fifo", ReadOutcome.NotARegularFile, FileType.Fifo },
        { "folder", ReadOutcome.NotARegularFile, FileType.Directory },
        { "dangling link", ReadOutcome.Missing, FileType.Missing },
        { "missing", ReadOutcome.Missing, FileType.Missing },
        { "over the cap", ReadOutcome.TooLarge, FileType.Regular },
        { "not UTF-8", ReadOutcome.NotText, FileType.Regular },
        { "link to a file", ReadOutcome.Read, FileType.Regular },
        { "at the cap", ReadOutcome.Read, FileType.Regular },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_regular_files_up_to_the_cap_are_read(string kind, ReadOutcome expected, FileType type)
    {
        var path = Path.Combine(folder, "file");
        var target = Path.Combine(folder, "target");
        switch (kind)
        {
            case "fifo": SpecialFiles.MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a fifo": SpecialFiles.MakeFifo(target); File.CreateSymbolicLink(path, target); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, target); break;
            // One byte past the cap. Zero bytes are valid UTF-8, so only the size can be the
            // reason for the refusal.
            case "over the cap": File.WriteAllBytes(path, new byte[AtomicFile.MaxReadBytes + 1]); break;
            case "not UTF-8": File.WriteAllBytes(path, [0xC3, 0x28]); break;
            // The leading byte-order mark must be gone from the text that is read.
            case "link to a file": File.WriteAllText(target, "\uFEFFsaved"); File.CreateSymbolicLink(path, target); break;
            // The letter a takes one byte in UTF-8, so the character count equals the byte count
            // and meets the cap exactly.
            case "at the cap": File.WriteAllText(path, new string('a', AtomicFile.MaxReadBytes)); break;
        }

        // Tuple parts are evaluated from left to right, so ReadText has set text before the second
        // part reads it.
        var read = Task.Run(() => (AtomicFile.ReadText(path, out var text), text));
        Assert.True(read.Wait(TimeSpan.FromSeconds(30)), $"reading the {kind} blocked");

        Assert.Equal(expected, read.Result.Item1);
        Assert.Equal(type, FileTypes.Of(path));
        var text = read.Result.text;
        Assert.Equal(kind switch { "link to a file" => "saved", "at the cap" => new string('a', AtomicFile.MaxReadBytes), _ => "" }, text);
        Assert.Equal(expected == ReadOutcome.Read, AtomicFile.TryReadText(path, out _));
    }

    [Fact]
    public void A_fifo_as_the_preferences_file_is_a_damaged_file_moved_aside()
    {
        var file = Path.Combine(folder, "preferences.json");
        SpecialFiles.MakeFifo(file);

        var open = Task.Run(() => new PreferenceStore(file));
        Assert.True(open.Wait(TimeSpan.FromSeconds(30)), "opening the preferences blocked");

        Assert.True(open.Result.WasDamaged);
        // Still a FIFO under the new name: it was moved as it is, not read and copied.
        Assert.Equal(FileType.Fifo, FileTypes.Of(open.Result.DamagedCopyPath!));
        Assert.False(File.Exists(file));
        open.Result.SetInt("k", 1);
        Assert.True(open.Result.Flush());
        // Saving must make a new regular file in the freed place, not write into a pipe.
        Assert.Equal(FileType.Regular, FileTypes.Of(file));
        Assert.Contains("\"k\"", Encoding.UTF8.GetString(File.ReadAllBytes(file)));
    }
}
