using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Writes log lines to standard error, each whole and in order. On Linux it writes to file descriptor 2 itself,
/// so that a line logged while the game starts (no sound device, say) does not load System.Console for it;
/// elsewhere, or where that call is missing, through <see cref="Console.Error"/>. A line that cannot be written
/// (standard error closed) is lost, as it would be through the console. Never throws; thread-safe.
/// </summary>
public static partial class StandardErrorLines
{
    private static readonly Lock Gate = new();
    private static volatile bool unavailable;

    private const int StandardErrorDescriptor = 2;
    private const int EINTR = 4;

    public static void Write(string line)
    {
        if (OperatingSystem.IsLinux() && !unavailable && TryDescriptor(Encoding.UTF8.GetBytes(line + "\n"))) return;
        try { WriteThroughConsole(line); } catch (IOException) { }
    }

    // apart, so that compiling Write does not load System.Console
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteThroughConsole(string line) => Console.Error.WriteLine(line);

    private static unsafe bool TryDescriptor(byte[] bytes)
    {
        try
        {
            lock (Gate)
            {
                fixed (byte* start = bytes)
                {
                    int done = 0;
                    while (done < bytes.Length)
                    {
                        // write(2) appends where the descriptor stands, as the console and native libraries do
                        nint wrote = WriteBytes(StandardErrorDescriptor, start + done, (nuint)(bytes.Length - done));
                        if (wrote > 0) done += (int)wrote;
                        else if (wrote < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
                        else break; // closed or not writable: the line is lost
                    }
                }
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint WriteBytes(int descriptor, byte* buffer, nuint count);
}
