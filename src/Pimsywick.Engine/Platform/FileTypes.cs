using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Tells a regular file from a FIFO, a device or a socket without opening it (opening a FIFO blocks until someone
/// writes to it). .NET does not expose the file type, so Linux asks statx, whose layout is the same on every
/// architecture; elsewhere, or when statx is missing, only missing, folder and <see cref="FileType.Unknown"/> are told.
/// </summary>
public static class FileTypes
{
    /// <summary>The type of what the path names, following links; never throws.</summary>
    public static FileType Of(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux() && TryStatx(path, out var type)) return type;
            if (Directory.Exists(path)) return FileType.Directory;
            return File.Exists(path) ? FileType.Unknown : FileType.Missing;
        }
        catch (Exception)
        {
            return FileType.Missing;
        }
    }

    /// <summary>A few words for a player or maintainer: "a FIFO", "a character device", ….</summary>
    public static string Describe(FileType type) => type switch
    {
        FileType.Missing => "missing",
        FileType.Regular => "a file",
        FileType.Directory => "a folder",
        FileType.Fifo => "a FIFO (named pipe)",
        FileType.CharacterDevice => "a character device",
        FileType.BlockDevice => "a block device",
        FileType.Socket => "a socket",
        _ => "not a regular file",
    };

    private static bool statxMissing;

    private static bool TryStatx(string path, out FileType type)
    {
        type = FileType.Missing;
        if (statxMissing) return false;
        const int AtFdCwd = -100;
        const uint StatxType = 0x1;
        var buffer = new byte[256]; // struct statx is 256 bytes; stx_mode is the u16 at offset 28
        int result;
        try
        {
            result = Native.statx(AtFdCwd, path, 0, StatxType, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        catch (DllNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (result != 0)
        {
            const int Enoent = 2, Enotdir = 20, Eloop = 40;
            int errno = Marshal.GetLastPInvokeError();
            if (errno is Enoent or Enotdir or Eloop) return true; // missing, or a link to nothing
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, 28) & 0xF000; // little- or big-endian as the machine
        type = mode switch
        {
            0x8000 => FileType.Regular,
            0x4000 => FileType.Directory,
            0x1000 => FileType.Fifo,
            0x2000 => FileType.CharacterDevice,
            0x6000 => FileType.BlockDevice,
            0xC000 => FileType.Socket,
            _ => FileType.Unknown,
        };
        return true;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
