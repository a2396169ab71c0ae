using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Cryptographically strong random bytes (salts, IVs, unguessable temporary names). On Linux they come straight from
/// the kernel (getrandom), so that asking for a few bytes does not load the platform's cryptography library, some
/// megabytes of it, into every run; elsewhere, or where that call is missing, from <see cref="RandomNumberGenerator"/>.
/// Thread-safe.
/// </summary>
public static partial class SecureRandom
{
    /// <summary>Fills buffer with random bytes.</summary>
    public static void Fill(Span<byte> buffer)
    {
        if (OperatingSystem.IsLinux() && !unavailable && TryKernel(buffer)) return;
        FromLibrary(buffer);
    }

    // apart, so that compiling Fill does not load the cryptography assembly
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FromLibrary(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);

    /// <summary>A new array of count random bytes.</summary>
    public static byte[] GetBytes(int count)
    {
        var bytes = new byte[count];
        Fill(bytes);
        return bytes;
    }

    private static volatile bool unavailable;

    private const int EINTR = 4;

    private static unsafe bool TryKernel(Span<byte> buffer)
    {
        try
        {
            fixed (byte* start = buffer)
            {
                int done = 0;
                while (done < buffer.Length)
                {
                    // blocks only until the kernel's pool is first seeded, early in boot; large requests may come back short
                    nint got = GetRandom(start + done, (nuint)(buffer.Length - done), 0);
                    if (got > 0) done += (int)got;
                    else if (got < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
                    else
                    {
                        unavailable = true; // ENOSYS on a kernel before 3.17, or filtered out
                        return false;
                    }
                }
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true; // a C library without it
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "getrandom", SetLastError = true)]
    private static unsafe partial nint GetRandom(byte* buffer, nuint length, uint flags);
}
