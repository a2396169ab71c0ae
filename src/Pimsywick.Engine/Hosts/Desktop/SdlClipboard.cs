using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// The clipboard of the game window's display, through the SDL that MonoGame's window runs on. Works once the
/// window exists; every call answers false (or null) when SDL or the function cannot be reached. Never throws.
/// </summary>
public static class SdlClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetTextFn(IntPtr utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeFn(IntPtr memory);

    private static readonly Lazy<SetTextFn?> Set = new(() => Function<SetTextFn>("SDL_SetClipboardText"));
    private static readonly Lazy<GetTextFn?> Get = new(() => Function<GetTextFn>("SDL_GetClipboardText"));
    private static readonly Lazy<FreeFn?> Free = new(() => Function<FreeFn>("SDL_free"));

    /// <summary>Puts the text on the clipboard; true when SDL took it.</summary>
    public static bool SetText(string text)
    {
        if (Set.Value is not { } set) return false;
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try { return set(utf8) == 0; }
        finally { Marshal.FreeCoTaskMem(utf8); }
    }

    /// <summary>The clipboard's text, or null when there is none or SDL cannot be reached.</summary>
    public static string? GetText()
    {
        if (Get.Value is not { } get) return null;
        var text = get();
        if (text == IntPtr.Zero) return null;
        try { return Marshal.PtrToStringUTF8(text); }
        finally { Free.Value?.Invoke(text); }
    }

    private static T? Function<T>(string name) where T : Delegate =>
        SdlLibrary.Export(name) is var address && address != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
