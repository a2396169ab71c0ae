using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Reads whether the game window is minimised, from SDL's own window flags (MonoGame's DesktopGL window is an
/// SDL window). Focus changes do not count: only a real minimise is a pause. When SDL cannot be reached the
/// window is taken as never minimised.
/// </summary>
public sealed class WindowStateWatcher
{
    private const uint SdlWindowMinimized = 0x00000040;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlagsFn(IntPtr window);

    private readonly GetWindowFlagsFn? getFlags;

    public WindowStateWatcher()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, typeof(WindowStateWatcher).Assembly, null, out var lib)
                && !NativeLibrary.TryLoad(name, out lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn)) continue;
            getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlagsFn>(fn);
            return;
        }
    }

    /// <summary>False when SDL was not found; <see cref="IsMinimized"/> then always answers false.</summary>
    public bool IsAvailable => getFlags is not null;

    public bool IsMinimized(IntPtr sdlWindow) =>
        getFlags is not null && sdlWindow != IntPtr.Zero && (getFlags(sdlWindow) & SdlWindowMinimized) != 0;

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) { yield return "SDL2.dll"; yield break; }
        if (OperatingSystem.IsMacOS()) { yield return "libSDL2-2.0.0.dylib"; yield return "libSDL2.dylib"; yield break; }
        yield return "libSDL2-2.0.so.0";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        yield return "libSDL2.so";
    }
}
