using System.Diagnostics;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Opens absolute http and https URLs, and file URLs of an existing local HTML page (".html" or ".htm"), with the
/// desktop's opener (xdg-open, open, or the Windows shell), started directly without a shell. Every other URL,
/// including store links such as "market:" and file URLs of anything but such a page, is refused: it returns false
/// and starts nothing. Never throws.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!IsOpenable(url, out var uri)) return false;
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!start.UseShellExecute) start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>True for an absolute http or https URL with a host, or a file URL of an existing local HTML page.</summary>
    public static bool IsOpenable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        var web = (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(parsed.Host);
        if (!web && !IsLocalPage(parsed)) return false;
        uri = parsed;
        return true;
    }

    // A page the browser shows; anything else handed to the desktop's opener could be started as a program.
    private static bool IsLocalPage(Uri uri)
    {
        if (!uri.IsFile || uri.IsUnc || uri.Query.Length > 0) return false;
        var extension = Path.GetExtension(uri.LocalPath);
        if (!extension.Equals(".html", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".htm", StringComparison.OrdinalIgnoreCase)) return false;
        try
        {
            var info = new FileInfo(uri.LocalPath);
            return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
