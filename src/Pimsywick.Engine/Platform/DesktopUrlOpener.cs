using System.Diagnostics;

namespace Pimsywick.Engine.Platform;

/// <summary>
/// Opens absolute http and https URLs, and file URLs of an existing local HTML page (".html" or ".htm"), with the
/// desktop's opener (xdg-open, open, or the Windows shell), started directly without a shell. Every other URL,
/// including store links such as "market:" and file URLs of anything but such a page, is refused: it returns false
/// and starts nothing. Never throws. The opener's exit status tells whether it opened the URL: xdg-open with no
/// browser behind it starts, then exits with an error.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly string? opener;

    /// <param name="opener">The program URLs are handed to; the desktop's own when null.</param>
    public DesktopUrlOpener(string? opener = null) => this.opener = opener;

    public Task<bool> Open(string url)
    {
        if (!IsOpenable(url, out var uri)) return Task.FromResult(false);
        try
        {
            var start = opener is null && OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
            if (!start.UseShellExecute) start.ArgumentList.Add(uri.AbsoluteUri);
            var process = Process.Start(start);
            // The Windows shell hands a URL to a running browser without a process of its own.
            return process is null ? Task.FromResult(start.UseShellExecute) : Outcome(process);
        }
        catch (Exception)
        {
            return Task.FromResult(false);
        }
    }

    // An opener that starts the browser may wait for it to close; until then the URL counts as not failed yet.
    private static async Task<bool> Outcome(Process process)
    {
        using (process)
        {
            try
            {
                await process.WaitForExitAsync().ConfigureAwait(false);
                return process.ExitCode == 0;
            }
            catch (Exception)
            {
                return false;
            }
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
