using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Whole-file writes that are atomic and durable, and capped reads of regular files that skip a UTF-8 marker.
/// A write goes to a hidden temporary file in the same folder, is flushed to disk, renamed over the
/// target and the folder is flushed; a crash at any moment leaves either the old or the new file.
/// Files are created owner-only (0600). Nothing here throws: every failure is reported as false or an outcome.
/// </summary>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoMarker = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] Marker = [0xEF, 0xBB, 0xBF];

    // ".<name>.<16 hex>.tmp" — the pattern RemoveLeftovers looks for, so it never touches anything else.
    [GeneratedRegex(@"^\..+\.[0-9a-f]{16}\.tmp$")]
    private static partial Regex LeftoverName();

    // Long names would make the temporary name exceed the file system's limit.
    private const int MaxNameInTempName = 100;

    /// <summary>Writes the UTF-8 bytes of the text with no byte-order mark.</summary>
    public static bool WritePlain(string path, string text)
    {
        byte[] bytes;
        try { bytes = Utf8NoMarker.GetBytes(text); }
        catch (Exception) { return false; }
        return WriteBytes(path, bytes);
    }

    /// <summary>Writes EF BB BF followed by the UTF-8 bytes of the text.</summary>
    public static bool WriteWithMarker(string path, string text)
    {
        byte[] bytes;
        try
        {
            var body = Utf8NoMarker.GetBytes(text);
            bytes = new byte[Marker.Length + body.Length];
            Marker.CopyTo(bytes, 0);
            body.CopyTo(bytes, Marker.Length);
        }
        catch (Exception) { return false; }
        return WriteBytes(path, bytes);
    }

    /// <summary>
    /// Replaces the file with exactly these bytes, atomically and durably. The folder must exist.
    /// On false the previous file, if any, is untouched and no temporary file is left behind.
    /// </summary>
    public static bool WriteBytes(string path, byte[] bytes)
    {
        using var prepared = Prepare(path, bytes);
        if (prepared is null || !prepared.Commit()) return false;
        FlushFolder(prepared.Folder);
        return true;
    }

    /// <summary>
    /// The first half of <see cref="WriteBytes"/>, for writing several files side by side: the bytes go to a
    /// temporary file beside the target and are flushed to disk; the target is not touched yet. Null when that
    /// fails (no temporary is left). <see cref="PreparedFile.Commit"/> puts it in place, then
    /// <see cref="FlushFolder"/> makes that durable; disposing an uncommitted one removes its temporary.
    /// </summary>
    public static PreparedFile? Prepare(string path, byte[] bytes)
    {
        string? temp = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            var name = Path.GetFileName(full);
            if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name) || !Directory.Exists(folder)) return null;
            if (Directory.Exists(full)) return null;

            temp = Path.Combine(folder, TempName(name));
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            var prepared = new PreparedFile(temp, full, folder);
            temp = null;
            return prepared;
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
        }
    }

    /// <summary>
    /// The largest file the readers take. Real save and settings files stay under 64 KiB; the cap only keeps a
    /// file that is not ours (a link to a huge file) from filling memory.
    /// </summary>
    public const int MaxReadBytes = 1 << 20;

    /// <summary>Reads the whole file as UTF-8, skipping a leading byte-order mark. False when <see cref="ReadText"/> is not Read.</summary>
    public static bool TryReadText(string path, out string text) => ReadText(path, out text) == ReadOutcome.Read;

    /// <summary>Reads the whole file as UTF-8, skipping a leading byte-order mark; text is empty unless Read.</summary>
    public static ReadOutcome ReadText(string path, out string text)
    {
        text = "";
        var outcome = ReadBytes(path, out var bytes);
        if (outcome != ReadOutcome.Read) return outcome;
        try
        {
            var span = bytes.AsSpan();
            if (span.StartsWith(Marker)) span = span[Marker.Length..];
            text = Utf8NoMarker.GetString(span);
            return ReadOutcome.Read;
        }
        catch (Exception)
        {
            return ReadOutcome.NotText;
        }
    }

    /// <summary>
    /// Reads a regular file of at most <see cref="MaxReadBytes"/> bytes, following links. Anything else (a FIFO, a
    /// device, a socket, a folder) is never opened, so a read can neither block nor run without end. Never throws.
    /// </summary>
    public static ReadOutcome ReadBytes(string path, out byte[] bytes)
    {
        bytes = [];
        var type = FileTypes.Of(path);
        if (type == FileType.Missing) return ReadOutcome.Missing;
        if (type is not (FileType.Regular or FileType.Unknown)) return ReadOutcome.NotARegularFile;
        try
        {
            // Where the type is unknown, a FIFO or a device shows as 0 bytes long: answer empty without opening it.
            if (type == FileType.Unknown && new FileInfo(path).Length == 0) return ReadOutcome.Read;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            if (stream.Length > MaxReadBytes) return ReadOutcome.TooLarge;
            // The file may grow while it is read: take at most one byte past the cap to tell.
            var buffer = new byte[(int)stream.Length + 1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > MaxReadBytes) return ReadOutcome.TooLarge;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxReadBytes + 1));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > MaxReadBytes) return ReadOutcome.TooLarge;
            bytes = buffer.AsSpan(0, total).ToArray();
            return ReadOutcome.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadOutcome.Missing;
        }
        catch (Exception)
        {
            return ReadOutcome.Unreadable;
        }
    }

    /// <summary>
    /// Deletes temporary files a killed write left in the folder. Call it once at start-up, before
    /// anything writes there. Only files named like our temporaries are touched. Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (LeftoverName().IsMatch(Path.GetFileName(file)) && TryDelete(file)) removed++;
            }
        }
        catch (Exception)
        {
            // A folder we cannot list has nothing we could remove either.
        }
        return removed;
    }

    /// <summary>True when the name is one of our temporary files.</summary>
    public static bool IsLeftoverName(string fileName) => LeftoverName().IsMatch(fileName);

    private static string TempName(string name)
    {
        var shortName = name.Length > MaxNameInTempName ? name[..MaxNameInTempName] : name;
        return "." + shortName + "." + Convert.ToHexStringLower(SecureRandom.GetBytes(8)) + ".tmp";
    }

    internal static bool TryDelete(string file)
    {
        try { File.Delete(file); return true; }
        catch (Exception) { return false; }
    }

    /// <summary>
    /// Flushes the folder's entries to disk: a rename into it is durable only then. Never throws.
    /// </summary>
    // .NET cannot open a folder as a stream, so go to libc on Unix; Windows makes renames durable with the file itself.
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Native.open(folder, 0 /* O_RDONLY works for folders everywhere */);
            if (fd < 0) return;
            try { Native.fsync(fd); }
            finally { Native.close(fd); }
        }
        catch (Exception)
        {
            // No libc to call: the new file is in place all the same, only its entry may reach the disk later.
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
