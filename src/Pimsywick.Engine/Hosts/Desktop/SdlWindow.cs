using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Reads whether the game window is minimised straight from SDL's window flags (MonoGame's DesktopGL window is
/// an SDL window). Focus changes do not count: only a real minimise is a pause. When SDL cannot be reached,
/// <see cref="IsAvailable"/> is false and the window is taken as never minimised.
/// </summary>
public sealed class SdlWindow
{
    private const uint SdlWindowMinimized = 0x00000040;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlagsFn(IntPtr window);

    private readonly GetWindowFlagsFn? getFlags;

    public SdlWindow()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlWindow).Assembly, null, out var lib)
                && !NativeLibrary.TryLoad(name, out lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var flags)) continue;
            getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlagsFn>(flags);
            return;
        }
    }

    public bool IsAvailable => getFlags is not null;

    /// <summary>True while the window is minimised; false when SDL is not available.</summary>
    public bool IsMinimized(IntPtr window) =>
        getFlags is not null && window != IntPtr.Zero && (getFlags(window) & SdlWindowMinimized) != 0;

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) { yield return "SDL2.dll"; yield break; }
        if (OperatingSystem.IsMacOS()) { yield return "libSDL2-2.0.0.dylib"; yield return "libSDL2.dylib"; yield break; }
        yield return "libSDL2-2.0.so.0";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        yield return "libSDL2.so";
    }
}
