using System.Buffers.Binary;
using System.Collections.Concurrent;
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Art;

/// <summary>
/// Painted pictures of the first screens kept on disk between runs, so that a later start shows them without
/// painting anything (and without loading the painting library at all). While <c>recording</c> says so (the
/// loading and start screens show), each picture painted is written to the cache in the background; any picture
/// with an entry is read from it instead of being painted. An entry is valid only for the build of the game that
/// painted it (the key holds the game assembly's module version, which any change of its code changes) and only
/// whole: a missing, stale or damaged entry is painted again, and rewritten while recording. Thread-safe; never
/// throws for the cache's sake.
/// </summary>
public sealed class CachedPictureSource : IPictureSource
{
    private const int HeaderBytes = 6 * 4;

    private readonly IPictureSource painted;
    private readonly DiskCache cache;
    private readonly Func<bool> recording;
    private readonly BlockingCollection<(string Path, PixelImage Picture)> writes = new();
    private int writing;
    private Thread? writer;

    /// <param name="painted">Paints the pictures (a costly source whose pictures depend on the path and the build alone).</param>
    /// <param name="recording">True while painted pictures are worth keeping for the next start.</param>
    public CachedPictureSource(IPictureSource painted, DiskCache cache, Func<bool> recording)
    {
        this.painted = painted;
        this.cache = cache;
        this.recording = recording;
    }

    // A path this build kept a picture of is one the painting source has: it is not asked (its table of painters is
    // made, and the painting library loaded, only once a picture has to be painted).
    public bool Has(string path) => cache.Holds(FileName(path), Key(path)) || painted.Has(path);

    public PixelImage? Draw(string path)
    {
        if (cache.TryRead(FileName(path), Key(path), out var bytes) && TryDecode(bytes, out var kept)) return kept;
        var picture = painted.Draw(path);
        if (picture is not null && recording())
        {
            Interlocked.Increment(ref writing);
            writes.Add((path, picture));
            StartWriter();
        }
        return picture;
    }

    // One writer, below the painting threads, so that keeping pictures never holds up showing them; made with the
    // first picture to keep (a later start, which paints nothing, keeps none).
    private void StartWriter()
    {
        if (Volatile.Read(ref writer) is not null) return;
        var thread = new Thread(WriteAll) { IsBackground = true, Name = "picture cache writer", Priority = ThreadPriority.BelowNormal };
        if (Interlocked.CompareExchange(ref writer, thread, null) is null) thread.Start();
    }

    /// <summary>True once the writer thread is made (with the first picture to keep).</summary>
    internal bool HasWriter => Volatile.Read(ref writer) is not null;

    /// <summary>Waits until every picture handed to the writer so far is written (or failed to be).</summary>
    internal void WaitForWrites()
    {
        while (Volatile.Read(ref writing) > 0) Thread.Sleep(5);
    }

    private void WriteAll()
    {
        foreach (var (path, picture) in writes.GetConsumingEnumerable())
        {
            try { cache.Write(FileName(path), Key(path), Encode(picture)); }
            finally { Interlocked.Decrement(ref writing); }
        }
    }

    /// <summary>The entry's file name for a resource path.</summary>
    internal static string FileName(string path) => "picture-" + path.Replace('/', '+');

    /// <summary>The key an entry of the path is valid under: the path and this build.</summary>
    internal static string Key(string path) => $"{path} {GameBuild.Id}";

    // the whole picture's size, where the stored part starts and its size, then its premultiplied RGBA
    private static byte[] Encode(PixelImage picture)
    {
        var bytes = new byte[HeaderBytes + picture.Rgba.Length];
        var header = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(header, picture.LogicalWidth);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], picture.LogicalHeight);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], picture.OffsetX);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], picture.OffsetY);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], picture.Height);
        picture.Rgba.CopyTo(bytes, HeaderBytes);
        return bytes;
    }

    private static bool TryDecode(byte[] bytes, out PixelImage picture)
    {
        picture = null!;
        if (bytes.Length < HeaderBytes) return false;
        var header = bytes.AsSpan();
        int logicalWidth = BinaryPrimitives.ReadInt32LittleEndian(header), logicalHeight = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        int offsetX = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), offsetY = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        int width = BinaryPrimitives.ReadInt32LittleEndian(header[16..]), height = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
        if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - HeaderBytes) return false;
        if (offsetX < 0 || offsetY < 0 || (long)offsetX + width > logicalWidth || (long)offsetY + height > logicalHeight) return false;
        picture = PixelImage.Trimmed(logicalWidth, logicalHeight, offsetX, offsetY, width, height, bytes[HeaderBytes..]);
        return true;
    }
}
