/*
 * Checks that pictures painted by a source are kept on disk and served to later starts without
 * painting. Each test plays several program starts by building new CachedPictureSource objects
 * over one temporary folder, so a picture can pass from one to the next only through its files. A
 * recording run paints and waits for its writes, then a run with a fresh CountingSource reads.
 * That source's counters tell whether a result came from the folder or was painted again.
 */
using System.Buffers.Binary;
using Pimsywick.Art;
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Tests.Art;

public sealed class CachedPictureSourceTests : IDisposable
{
    private const string Trimmed = "test/trimmed", Whole = "test/whole";
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-pictures-").FullName;
    /// <summary>
    /// Builds a new DiskCache at each use, so no cache object is shared between the simulated
    /// starts.
    /// </summary>
    private DiskCache Cache => new(folder);

    /// <summary>
    /// xUnit creates an instance of the class for each test case, so each case has its own folder
    /// and removes it here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Paints fixed pictures and counts how often it was asked to.
    private sealed class CountingSource : IPictureSource
    {
        public int Draws, Hases;

        public bool Has(string path)
        {
            Interlocked.Increment(ref Hases);
            return path is Trimmed or Whole;
        }

        public PixelImage? Draw(string path)
        {
            Interlocked.Increment(ref Draws);
            // Six pixels of four bytes. The path length shifts the values, so the two pictures
            // differ: Trimmed starts at 12, Whole at 10, and the highest value, 173, still fits a
            // byte.
            var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7 + path.Length)).ToArray();
            return path switch
            {
                Trimmed => PixelImage.Trimmed(40, 30, 5, 9, 3, 2, rgba),
                Whole => new PixelImage(3, 2, rgba),
                _ => null,
            };
        }
    }

    private static void AssertSame(PixelImage expected, PixelImage? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal((expected.LogicalWidth, expected.LogicalHeight, expected.OffsetX, expected.OffsetY, expected.Width, expected.Height),
            (actual.LogicalWidth, actual.LogicalHeight, actual.OffsetX, actual.OffsetY, actual.Width, actual.Height));
        Assert.Equal(expected.Rgba, actual.Rgba);
    }

    // A run that paints the path while recording and waits until its picture is kept.
    private PixelImage PaintAndKeep(string path)
    {
        var run = new CachedPictureSource(new CountingSource(), Cache, () => true);
        var picture = run.Draw(path)!;
        Assert.True(run.HasWriter);
        // Without this wait a following reader could look before the file is written.
        run.WaitForWrites();
        return picture;
    }

    [Fact]
    public void Pictures_painted_while_recording_are_shown_by_the_next_start_without_painting()
    {
        var painted = new[] { Trimmed, Whole }.Select(PaintAndKeep).ToList();
        // a real picture of the art pack too, as the first screens show it
        var pack = new CachedPictureSource(new ArtPack(), Cache, () => true);
        var button = pack.Draw("ui/button/pink")!;
        pack.WaitForWrites();

        var source = new CountingSource();
        var next = new CachedPictureSource(source, Cache, () => false);
        AssertSame(painted[0], next.Draw(Trimmed));
        AssertSame(painted[1], next.Draw(Whole));
        // CountingSource returns null for this path, so an equal picture can only come from the
        // folder.
        AssertSame(button, new CachedPictureSource(new CountingSource(), Cache, () => false).Draw("ui/button/pink"));
        // Counted before the unknown path is drawn, as that request may reach the source.
        Assert.Equal(0, source.Draws);
        Assert.Null(next.Draw("test/unknown"));
        Assert.False(next.HasWriter); // a start that paints nothing makes no writer thread
    }

    [Fact]
    public void The_next_start_asks_the_painting_source_only_about_paths_this_build_kept_no_picture_of()
    {
        PaintAndKeep(Trimmed);
        // Same file name but a different key, so the entry must not count as a kept picture of
        // Whole.
        Assert.True(Cache.Write(CachedPictureSource.FileName(Whole), Whole + " 0123456789abcdef", new byte[40])); // another build's

        var source = new CountingSource();
        var next = new CachedPictureSource(source, Cache, () => false);
        Assert.True(next.Has(Trimmed));
        Assert.Equal(0, source.Hases);
        Assert.True(next.Has(Whole));
        Assert.False(next.Has("test/unknown"));
        // One question for Whole and one for the unknown path; Trimmed added none.
        Assert.Equal(2, source.Hases);
    }

    [Fact]
    public void Nothing_is_kept_while_not_recording()
    {
        var run = new CachedPictureSource(new CountingSource(), Cache, () => false);
        run.Draw(Trimmed);
        run.WaitForWrites();
        Assert.Empty(Directory.GetFiles(folder));
        Assert.False(run.HasWriter);
    }

    /// <summary>
    /// Each name needs a case in the switch below; without one the entry stays intact and the
    /// expected single repaint fails.
    /// </summary>
    public static TheoryData<string> Damages => new() { "truncated", "a pixel changed", "another build", "a part outside the picture", "too few pixels" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_picture_is_painted_again_and_kept_anew(string damage)
    {
        var expected = PaintAndKeep(Trimmed);
        var file = Path.Combine(folder, CachedPictureSource.FileName(Trimmed));
        var entry = File.ReadAllBytes(file);
        // Rebuilds the stored layout by hand: six little-endian 32-bit integers take 24 bytes,
        // then come the pixels.
        var payload = new byte[24 + expected.Rgba.Length];
        for (var i = 0; i < 6; i++)
            BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4 * i), new[] { 40, 30, 5, 9, 3, 2 }[i]);
        expected.Rgba.CopyTo(payload, 24);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(file, entry[..^5]); break;
            // Flips one bit and keeps the length, so file size alone cannot reveal the damage.
            case "a pixel changed": entry[^3] ^= 0x40; File.WriteAllBytes(file, entry); break;
            // The payload is valid here; only the key differs.
            case "another build": Cache.Write(CachedPictureSource.FileName(Trimmed), Trimmed + " 0123456789abcdef", payload); break;
            case "a part outside the picture":
                // Byte 8 is the third integer, the horizontal offset. The key stays correct, so
                // only the payload's numbers can give the entry away.
                BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(8), 38); // x 38 + width 3 > 40
                Cache.Write(CachedPictureSource.FileName(Trimmed), CachedPictureSource.Key(Trimmed), payload);
                break;
            case "too few pixels":
                // Drops one pixel: 20 bytes remain where 3 x 2 pixels need 24.
                Cache.Write(CachedPictureSource.FileName(Trimmed), CachedPictureSource.Key(Trimmed), payload[..^4]);
                break;
        }

        var source = new CountingSource();
        var run = new CachedPictureSource(source, Cache, () => true);
        AssertSame(expected, run.Draw(Trimmed));
        Assert.Equal(1, source.Draws);
        run.WaitForWrites();

        // A fresh source and a run that does not record: zero draws shows that the repaint
        // replaced the bad entry on disk.
        var later = new CountingSource();
        AssertSame(expected, new CachedPictureSource(later, Cache, () => false).Draw(Trimmed));
        Assert.Equal(0, later.Draws);
    }
}
