using System.Runtime.InteropServices;

namespace Pimsywick.Tests.Support;

/// <summary>Real FIFOs for tests of readers that must never open one.</summary>
public static class SpecialFiles
{
    /// <summary>Creates a named pipe (mode 0600) at the path.</summary>
    public static void MakeFifo(string path)
    {
        if (Native.mkfifo(path, 0b110_000_000) != 0)
            throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
    }
}
