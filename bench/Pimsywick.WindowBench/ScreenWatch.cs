using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pimsywick.WindowBench;

/// <summary>
/// Watches a row of pixels of the X screen, read back from the display server, so a program is measured by what
/// the screen really shows. <see cref="WaitForSettled"/> gives the moment the row last changed before it stayed
/// still for a while: the moment a window's first frame (or a button) became visible.
/// </summary>
internal sealed class ScreenWatch : IDisposable
{
    private const ulong AllPlanes = ~0UL;
    private const int ZPixmap = 2;

    private readonly IntPtr display;
    private readonly IntPtr root;
    private static readonly XErrorHandler IgnoreErrors = (_, _) => 0; // kept alive: Xlib holds the pointer

    public ScreenWatch(string displayName)
    {
        XSetErrorHandler(IgnoreErrors);
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"Cannot open display {displayName}.");
        root = XDefaultRootWindow(display);
        ScreenWidth = XDisplayWidth(display, 0);
        ScreenHeight = XDisplayHeight(display, 0);
    }

    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>
    /// Polls the row (screen pixels x..x+width-1 at y) until it has not changed for <paramref name="stillMs"/>
    /// and is not black; returns the time of its last change on <paramref name="clock"/>'s scale, in ms.
    /// </summary>
    public double WaitForSettled(Func<double> clock, int x, int y, int width, double stillMs, double timeoutMs)
    {
        ulong last = Read(x, y, width);
        double changedAt = clock();
        var start = clock();
        while (true)
        {
            var now = clock();
            var value = Read(x, y, width);
            if (value != last)
            {
                last = value;
                changedAt = now;
            }
            else if (value != Black(width) && now - changedAt >= stillMs) return changedAt;
            if (now - start > timeoutMs) throw new TimeoutException($"The screen at ({x}, {y}) did not settle.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits until the row differs from what it shows now; false after the timeout.</summary>
    public bool WaitForChange(int x, int y, int width, double timeoutMs)
    {
        var before = Read(x, y, width);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalMilliseconds < timeoutMs)
        {
            if (Read(x, y, width) != before) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    private static ulong Black(int width) => Hash(Enumerable.Repeat(0UL, width));

    private ulong Read(int x, int y, int width)
    {
        var image = XGetImage(display, root, x, y, (uint)width, 1, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero) return 0;
        try
        {
            var pixels = new ulong[width];
            for (int i = 0; i < width; i++) pixels[i] = XGetPixel(image, i, 0) & 0xFFFFFF;
            return Hash(pixels);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    private static ulong Hash(IEnumerable<ulong> pixels)
    {
        ulong h = 1469598103934665603UL;
        foreach (var p in pixels) h = (h ^ p) * 1099511628211UL;
        return h;
    }

    public void Dispose() => XCloseDisplay(display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr error);

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport("libX11.so.6")] private static extern int XDisplayHeight(IntPtr display, int screen);
    [DllImport("libX11.so.6")] private static extern IntPtr XSetErrorHandler(XErrorHandler handler);
    [DllImport("libX11.so.6")] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport("libX11.so.6")] private static extern ulong XGetPixel(IntPtr image, int x, int y);
    [DllImport("libX11.so.6")] private static extern int XDestroyImage(IntPtr image);
}
