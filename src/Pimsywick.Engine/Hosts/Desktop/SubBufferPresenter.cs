using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Puts rectangles of the back buffer on the screen without swapping buffers, with GLX_MESA_copy_sub_buffer: only
/// where SDL's window is an X11 one whose GL context runs on GLX and offers that extension (Mesa's drivers do,
/// software ones included). A copy leaves the back buffer as it was, so a frame that changed a few pixels costs a
/// few pixels' copy instead of the whole window's. <see cref="TryCreate"/> gives null anywhere else (Wayland, EGL,
/// a driver without it, no SDL), and the host presents every frame whole as before.
/// </summary>
internal sealed class SubBufferPresenter
{
    private const int GlxScreen = 0x800C, GlxWidth = 0x801D, GlxHeight = 0x801E;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddressFn(string name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr NoArgumentsFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr QueryExtensionsStringFn(IntPtr display, int screen);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QueryContextFn(IntPtr display, IntPtr context, int attribute, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QueryDrawableFn(IntPtr display, IntPtr drawable, int attribute, out uint value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBufferFn(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    private readonly NoArgumentsFn currentDisplay, currentDrawable;
    private readonly QueryDrawableFn queryDrawable;
    private readonly CopySubBufferFn copy;
    private (uint Width, uint Height)? sizeSinceSwap;

    private SubBufferPresenter(NoArgumentsFn currentDisplay, NoArgumentsFn currentDrawable, QueryDrawableFn queryDrawable, CopySubBufferFn copy) =>
        (this.currentDisplay, this.currentDrawable, this.queryDrawable, this.copy) = (currentDisplay, currentDrawable, queryDrawable, copy);

    /// <summary>
    /// A presenter for the GL context current on this thread, or null when it cannot present in part (see the
    /// class summary); <paramref name="why"/> says which, for the log.
    /// </summary>
    public static SubBufferPresenter? TryCreate(out string why)
    {
        try { return Create(out why); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException)
        {
            why = e.Message;
            return null;
        }
    }

    private static SubBufferPresenter? Create(out string why)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Fail(out why, "not an X11 system");
        if (Sdl<NoArgumentsFn>("SDL_GetCurrentVideoDriver") is not { } driver) return Fail(out why, "SDL not found");
        var name = Marshal.PtrToStringUTF8(driver());
        if (name != "x11") return Fail(out why, $"SDL's video driver is {name ?? "none"}, not x11");
        if (Sdl<GetProcAddressFn>("SDL_GL_GetProcAddress") is not { } proc) return Fail(out why, "SDL_GL_GetProcAddress not found");
        T? Gl<T>(string function) where T : Delegate =>
            proc(function) is var p && p != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<T>(p) : null;

        var display = Gl<NoArgumentsFn>("glXGetCurrentDisplay");
        var drawable = Gl<NoArgumentsFn>("glXGetCurrentDrawable");
        var context = Gl<NoArgumentsFn>("glXGetCurrentContext");
        var extensions = Gl<QueryExtensionsStringFn>("glXQueryExtensionsString");
        var query = Gl<QueryContextFn>("glXQueryContext");
        var queryDrawable = Gl<QueryDrawableFn>("glXQueryDrawable");
        if (display is null || drawable is null || context is null || extensions is null || query is null || queryDrawable is null)
            return Fail(out why, "no GLX");
        var dpy = display();
        if (dpy == IntPtr.Zero || drawable() == IntPtr.Zero || context() == IntPtr.Zero) return Fail(out why, "no current GLX context");
        var screen = query(dpy, context(), GlxScreen, out var s) == 0 ? s : 0;
        var list = Marshal.PtrToStringUTF8(extensions(dpy, screen)) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return Fail(out why, "GLX_MESA_copy_sub_buffer not offered");
        // GLX hands out an address for any name; only the extension being offered makes this one real
        if (Gl<CopySubBufferFn>("glXCopySubBufferMESA") is not { } copy) return Fail(out why, "glXCopySubBufferMESA not found");
        why = "";
        return new SubBufferPresenter(display, drawable, queryDrawable, copy);
    }

    private static SubBufferPresenter? Fail(out string why, string reason)
    {
        why = reason;
        return null;
    }

    private static T? Sdl<T>(string name) where T : Delegate =>
        SdlLibrary.Export(name) is var p && p != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<T>(p) : null;

    /// <summary>
    /// Whether the window is of the back buffer's size, so that <see cref="Present"/> can copy to it; false too when
    /// the context is no longer current. Asked of the driver once after each swap (<see cref="Swapped"/>).
    /// </summary>
    public bool Fits(int backBufferWidth, int backBufferHeight)
    {
        var dpy = currentDisplay();
        var drawable = currentDrawable();
        if (dpy == IntPtr.Zero || drawable == IntPtr.Zero) return false;
        // The driver learns the window's size after a swap; a copy measured against another size reaches outside
        // its picture, an X error that ends the process. The window lags behind a new back buffer until the window
        // manager resizes it (full screen), or for good when there is none.
        if (sizeSinceSwap is null)
        {
            queryDrawable(dpy, drawable, GlxWidth, out var width);
            queryDrawable(dpy, drawable, GlxHeight, out var height);
            sizeSinceSwap = (width, height);
        }
        return sizeSinceSwap == ((uint)backBufferWidth, (uint)backBufferHeight);
    }

    /// <summary>
    /// Copies each rectangle (back buffer pixels, from the top-left) of the back buffer to the window, which leaves
    /// the back buffer as it is; false, with nothing copied, when the window does not <see cref="Fits"/> (the caller
    /// then presents whole, and says so with <see cref="Swapped"/>).
    /// </summary>
    public bool Present(IReadOnlyList<Xna.Rectangle> rectangles, int backBufferWidth, int backBufferHeight)
    {
        if (!Fits(backBufferWidth, backBufferHeight)) return false;
        var dpy = currentDisplay();
        var drawable = currentDrawable();
        for (var i = 0; i < rectangles.Count; i++)
        {
            var r = rectangles[i];
            // GL counts rows from the bottom
            copy(dpy, drawable, r.X, backBufferHeight - (r.Y + r.Height), r.Width, r.Height);
        }
        return true;
    }

    /// <summary>The buffers were swapped, or the back buffer resized: the window's size is asked for again before the next copy.</summary>
    public void Swapped() => sizeSinceSwap = null;
}
