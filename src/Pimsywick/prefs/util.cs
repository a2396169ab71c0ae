#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>The game's clock in local Unix time, MD5, the link opener and the debug-log hook.</summary>
public static class util
{
    /// <summary>1970-01-01 00:00:00.000 as a plain calendar value, no time zone attached.</summary>
    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// Whole seconds from <see cref="UNIX_EPOCH"/> to the calendar value, with no time-zone conversion,
    /// the fraction dropped toward zero. Dates past the 32-bit range stop at its ends instead of wrapping.
    /// </summary>
    public static int GetUnixTime(DateTime dateTime)
    {
        var seconds = (dateTime.Ticks - UNIX_EPOCH.Ticks) / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>Local Unix time: the device's local date and time counted as if it were UTC.</summary>
    public static int GetUnixTimeNOW() => GetUnixTime(AppPlatform.Services.Clock.LocalNow);

    public static string GetUnixTimeString() => GetUnixTimeNOW().ToString(CultureInfo.InvariantCulture);

    /// <summary>Local Unix time in milliseconds; one clock reading, so seconds and milliseconds agree.</summary>
    public static long get_msec()
    {
        var now = AppPlatform.Services.Clock.LocalNow;
        return GetUnixTime(now) * 1000L + now.Millisecond;
    }

    /// <summary>MD5 of the UTF-8 bytes, 32 lower-case hex digits.</summary>
    public static string calcMd5(string srcStr) => Md5.HexDigest(srcStr);

    /// <summary>
    /// Hands the URL to the desktop. A URL it cannot open changes nothing; the task says whether it was opened
    /// (see <see cref="IUrlOpener.Open"/>).
    /// </summary>
    public static Task<bool> OpenLink(string url) => AppPlatform.Services.Links.Open(url);

    /// <summary>Debug-log hook; it discards its argument.</summary>
    public static void showAppXLog(string str)
    {
    }
}
