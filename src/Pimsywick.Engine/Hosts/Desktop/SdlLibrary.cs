using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Finds the SDL2 library MonoGame's DesktopGL window runs on, and its exported functions. Ask only once MonoGame
/// has opened its window, so the copy it loaded is the one found.
/// </summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(Load);

    /// <summary>The address of an SDL function, or zero when SDL or the function cannot be found.</summary>
    public static IntPtr Export(string name) =>
        Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out var address) ? address : IntPtr.Zero;

    // The copy MonoGame has loaded (a build can hold two: one beside the assemblies, one under runtimes/); a second
    // copy would be a second SDL that never sees the window's events. Failing that, MonoGame's own order.
    private static IntPtr Load()
    {
        var names = LibraryNames().ToList();
        if (OperatingSystem.IsLinux())
            foreach (var name in names.Where(Path.IsPathRooted))
                if (File.Exists(name) && dlopen(name, RtldLazy | RtldNoLoad) is var loaded && loaded != IntPtr.Zero)
                    return loaded;
        foreach (var name in names)
        {
            if (Path.IsPathRooted(name) ? NativeLibrary.TryLoad(name, out var lib)
                : NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out lib) || NativeLibrary.TryLoad(name, out lib))
                return lib;
        }
        return IntPtr.Zero;
    }

    private const int RtldLazy = 0x1, RtldNoLoad = 0x4;

    [DllImport("libdl.so.2")]
    private static extern IntPtr dlopen(string path, int flags);

    private static IEnumerable<string> LibraryNames()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : "linux-x64";
        var monoGame = Path.GetDirectoryName(typeof(Microsoft.Xna.Framework.Game).Assembly.Location);
        if (!string.IsNullOrEmpty(monoGame))
        {
            yield return Path.Combine(monoGame, "runtimes", rid, "native", file);
            yield return Path.Combine(monoGame, file);
        }
        yield return file;
        if (OperatingSystem.IsMacOS()) yield return "libSDL2.dylib";
        else if (!OperatingSystem.IsWindows()) yield return "libSDL2.so";
    }
}
