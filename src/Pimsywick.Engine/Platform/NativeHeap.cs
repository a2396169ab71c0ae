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

    /// <summary>
    /// Gives back what the runtime and the native libraries keep for reuse while the game rests: the JIT's cached
    /// work memory, which the runtime lets go of on its finalizer thread (woken here: this waits for it, and makes no
    /// collection) only in steps at least two seconds apart, then every arena's free pages (<see cref="Trim"/>).
    /// Worth calling a few times over a rest. Never throws.
    /// </summary>
    public static void GiveBack()
    {
        GC.WaitForPendingFinalizers();
        Trim();
    }

    private static bool unavailable;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
