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
        var flags = SdlLibrary.Export("SDL_GetWindowFlags");
        if (flags != IntPtr.Zero) getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlagsFn>(flags);
    }

    public bool IsAvailable => getFlags is not null;

    /// <summary>True while the window is minimised; false when SDL is not available.</summary>
    public bool IsMinimized(IntPtr window) =>
        getFlags is not null && window != IntPtr.Zero && (getFlags(window) & SdlWindowMinimized) != 0;
}
