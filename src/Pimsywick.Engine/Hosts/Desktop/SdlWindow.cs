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

    // Looked up on first use, once MonoGame has loaded SDL.
    private readonly Lazy<GetWindowFlagsFn?> getFlags = new(() =>
        SdlLibrary.Export("SDL_GetWindowFlags") is var flags && flags != IntPtr.Zero
            ? Marshal.GetDelegateForFunctionPointer<GetWindowFlagsFn>(flags)
            : null);

    public bool IsAvailable => getFlags.Value is not null;

    /// <summary>True while the window is minimised; false when SDL is not available.</summary>
    public bool IsMinimized(IntPtr window) =>
        getFlags.Value is { } flags && window != IntPtr.Zero && (flags(window) & SdlWindowMinimized) != 0;
}
