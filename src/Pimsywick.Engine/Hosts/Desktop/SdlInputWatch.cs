using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Sees every mouse and key event of the window as SDL queues it, and notes when the window must be drawn again, (an SDL event watch), before MonoGame drains the
/// queue, and keeps them in order with their positions. Sampling the mouse once a frame loses a press and
/// release that fall between two frames; this loses nothing. <see cref="IsAvailable"/> is false when SDL cannot be
/// reached, and the host falls back to sampling.
/// </summary>
internal sealed class SdlInputWatch : IDisposable
{
    // SDL_EventType values and the byte offsets of the fields read, from SDL2's SDL_events.h.
    private const uint WindowEvent = 0x200, KeyDown = 0x300, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const int MotionX = 20, MotionY = 24;                 // SDL_MouseMotionEvent
    private const int ButtonIndex = 16, ButtonX = 20, ButtonY = 24; // SDL_MouseButtonEvent
    private const int WheelX = 16, WheelY = 20, WheelDirection = 24; // SDL_MouseWheelEvent
    private const int KeyRepeat = 13, KeySym = 20;                  // SDL_KeyboardEvent (keysym.sym)
    private const uint WheelFlipped = 1;
    private const int WindowEventId = 12;                           // SDL_WindowEvent.event
    // SDL_WindowEventID values after which the window's pixels must be drawn again.
    private const byte Shown = 1, Exposed = 3, Resized = 5, SizeChanged = 6, Maximized = 8, Restored = 9;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatchFn(IntPtr filter, IntPtr userData);

    private readonly ConcurrentQueue<SdlInput> events = new();
    private readonly EventFilter filter; // kept alive for as long as SDL may call it
    private readonly IntPtr filterPointer;
    private readonly EventWatchFn? delWatch;
    private int lastX, lastY;
    private int redrawAsked;
    private bool disposed;

    public SdlInputWatch()
    {
        filter = OnEvent;
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        var add = SdlLibrary.Export("SDL_AddEventWatch");
        var del = SdlLibrary.Export("SDL_DelEventWatch");
        if (add == IntPtr.Zero || del == IntPtr.Zero) return;
        delWatch = Marshal.GetDelegateForFunctionPointer<EventWatchFn>(del);
        Marshal.GetDelegateForFunctionPointer<EventWatchFn>(add)(filterPointer, IntPtr.Zero);
        IsAvailable = true;
    }

    /// <summary>True when the watch is installed and every event reaches <see cref="TryTake"/>.</summary>
    public bool IsAvailable { get; }

    /// <summary>
    /// True once after the window was shown, uncovered, resized or restored since the last call: what it shows may
    /// be gone, so the next frame must be drawn even when the scene did not change.
    /// </summary>
    public bool TakeRedrawRequest() => Interlocked.Exchange(ref redrawAsked, 0) != 0;

    /// <summary>The oldest event not taken yet.</summary>
    public bool TryTake(out SdlInput input) => events.TryDequeue(out input);

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            var type = (uint)Marshal.ReadInt32(e, 0);
            switch (type)
            {
                case MouseMotion:
                    lastX = Marshal.ReadInt32(e, MotionX);
                    lastY = Marshal.ReadInt32(e, MotionY);
                    events.Enqueue(new SdlInput(SdlInputKind.Motion, lastX, lastY));
                    break;
                case MouseButtonDown or MouseButtonUp:
                    lastX = Marshal.ReadInt32(e, ButtonX);
                    lastY = Marshal.ReadInt32(e, ButtonY);
                    events.Enqueue(new SdlInput(type == MouseButtonDown ? SdlInputKind.ButtonDown : SdlInputKind.ButtonUp,
                        lastX, lastY, Button: Marshal.ReadByte(e, ButtonIndex)));
                    break;
                case MouseWheel:
                    var sign = (uint)Marshal.ReadInt32(e, WheelDirection) == WheelFlipped ? -1 : 1;
                    events.Enqueue(new SdlInput(SdlInputKind.Wheel, lastX, lastY,
                        WheelX: sign * Marshal.ReadInt32(e, WheelX), WheelY: sign * Marshal.ReadInt32(e, WheelY)));
                    break;
                case WindowEvent when Marshal.ReadByte(e, WindowEventId) is Shown or Exposed or Resized or SizeChanged or Maximized or Restored:
                    Interlocked.Exchange(ref redrawAsked, 1);
                    break;
                case KeyDown when Marshal.ReadByte(e, KeyRepeat) == 0:
                    events.Enqueue(new SdlInput(SdlInputKind.KeyDown, lastX, lastY, Key: Marshal.ReadInt32(e, KeySym)));
                    break;
            }
        }
        catch
        {
            // never let an exception cross back into SDL
        }
        return 1;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsAvailable) delWatch!(filterPointer, IntPtr.Zero);
        GC.KeepAlive(filter);
    }
}
