using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// A folder of things the game can always make again but would rather not make at every start (composed sounds,
/// say): each entry has a plain file name and is written with a key naming what it was made from (a version, the
/// settings). An entry reads back only under the same key and only whole: a missing, stale, truncated or damaged
/// file (its checksum is stored with it) is as if absent, and the caller makes the thing again and writes it anew.
/// The checksum (XXH128 of the payload; the header is checked field by field) catches damage, not forgery: whoever can
/// write the folder can make any entry, as they could make the thing itself.
/// Writes are atomic. Nothing here throws; a folder that cannot be used makes every read miss and every write fail.
/// </summary>
public sealed class DiskCache
{
    private static readonly byte[] Magic = "PWCACHE2"u8.ToArray();
    private const int HashSize = 16;

    /// <summary>The largest entry read back; anything larger is not one of ours.</summary>
    public const int MaxEntryBytes = 64 << 20;

    /// <param name="folder">Where the entries live; made (owner-only) on the first write.</param>
    public DiskCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>
    /// The app's cache folder: $XDG_CACHE_HOME/APP, or ~/.cache/APP when that is unset or not absolute.
    /// Null when no home folder is known either.
    /// </summary>
    public static DiskCache? ForApp(string appName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return new DiskCache(Path.Combine(xdg, appName));
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : new DiskCache(Path.Combine(home, ".cache", appName));
    }

    /// <summary>The entry's bytes if it was written under this key and is whole; false otherwise.</summary>
    public bool TryRead(string name, string key, out byte[] payload)
    {
        payload = [];
        if (!IsPlainName(name)) return false;
        try
        {
            using var stream = OpenEntry(name);
            if (stream is null || stream.Length > MaxEntryBytes) return false;
            var file = new byte[stream.Length];
            stream.ReadExactly(file);
            var keyBytes = Encoding.UTF8.GetBytes(key);
            var header = HeaderBytes(keyBytes);
            if (file.Length < header || !StartsEntry(file, keyBytes, file.Length)) return false;
            var body = file.AsSpan(header);
            Span<byte> checksum = stackalloc byte[HashSize];
            XxHash128.Hash(body, checksum);
            if (!checksum.SequenceEqual(file.AsSpan(header - HashSize, HashSize))) return false;
            payload = body.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>
    /// True when the entry was written under this key and has the length it was written with. Only its header is
    /// read, so an entry whose bytes were damaged may still fail <see cref="TryRead"/>.
    /// </summary>
    public bool Holds(string name, string key)
    {
        if (!IsPlainName(name)) return false;
        try
        {
            using var stream = OpenEntry(name);
            if (stream is null) return false;
            var keyBytes = Encoding.UTF8.GetBytes(key);
            var start = new byte[HeaderBytes(keyBytes) - HashSize];
            if (stream.Length < start.Length + HashSize) return false;
            stream.ReadExactly(start);
            return StartsEntry(start, keyBytes, stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or EndOfStreamException)
        {
            return false;
        }
    }

    // magic, key length, key, payload length, checksum
    private static int HeaderBytes(byte[] keyBytes) => Magic.Length + 4 + keyBytes.Length + 8 + HashSize;

    // Whether the header up to the checksum names this key and the payload length of a file of this length.
    private static bool StartsEntry(ReadOnlySpan<byte> start, byte[] keyBytes, long fileLength)
    {
        var at = Magic.Length;
        return start[..at].SequenceEqual(Magic)
            && BinaryPrimitives.ReadInt32LittleEndian(start[at..]) == keyBytes.Length
            && start.Slice(at + 4, keyBytes.Length).SequenceEqual(keyBytes)
            && BinaryPrimitives.ReadInt64LittleEndian(start[(at + 4 + keyBytes.Length)..]) == fileLength - HeaderBytes(keyBytes);
    }

    // Only a regular file is opened (a FIFO would block); null when there is none.
    private FileStream? OpenEntry(string name)
    {
        var path = Path.Combine(Folder, name);
        var type = FileTypes.Of(path);
        if (type is not (FileType.Regular or FileType.Unknown)) return null;
        if (type == FileType.Unknown && new FileInfo(path).Length == 0) return null; // what a FIFO looks like there
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
    }

    /// <summary>Writes the entry under the key, replacing any older one atomically. False when it could not be written.</summary>
    public bool Write(string name, string key, ReadOnlySpan<byte> payload)
    {
        if (!IsPlainName(name)) return false;
        try
        {
            if (!Directory.Exists(Folder))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Folder);
                else Directory.CreateDirectory(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            var keyBytes = Encoding.UTF8.GetBytes(key);
            var header = HeaderBytes(keyBytes);
            var file = new byte[header + payload.Length];
            Magic.CopyTo(file, 0);
            var at = Magic.Length;
            BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), keyBytes.Length);
            at += 4;
            keyBytes.CopyTo(file, at);
            at += keyBytes.Length;
            BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(at), payload.Length);
            at += 8;
            XxHash128.Hash(payload, file.AsSpan(at, HashSize));
            payload.CopyTo(file.AsSpan(header));
            return AtomicFile.WriteBytes(Path.Combine(Folder, name), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
