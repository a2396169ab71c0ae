using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Platform;

/// <summary>The C library's heap, shared by the native libraries the game uses (the picture painter's among them).</summary>
public static partial class NativeHeap
{
    /// <summary>
    /// Gives the free pages of every malloc arena back to the system (glibc's malloc_trim): memory a burst of
    /// native work freed otherwise stays with the process. Does nothing where there is no such call. Never throws.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux() || unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; } // not glibc
    }

    private static bool unavailable;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
