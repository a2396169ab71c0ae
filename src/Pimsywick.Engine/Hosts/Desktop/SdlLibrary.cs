using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>Finds the SDL2 library MonoGame's DesktopGL window runs on, and its exported functions.</summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(Load);

    /// <summary>The address of an SDL function, or zero when SDL or the function cannot be found.</summary>
    public static IntPtr Export(string name) =>
        Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out var address) ? address : IntPtr.Zero;

    private static IntPtr Load()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var lib) || NativeLibrary.TryLoad(name, out lib))
                return lib;
        }
        return IntPtr.Zero;
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) { yield return "SDL2.dll"; yield break; }
        if (OperatingSystem.IsMacOS()) { yield return "libSDL2-2.0.0.dylib"; yield return "libSDL2.dylib"; yield break; }
        yield return "libSDL2-2.0.so.0";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        yield return "libSDL2.so";
    }
}
