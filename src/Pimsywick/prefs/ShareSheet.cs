using System.Diagnostics;
using System.Globalization;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// The desktop's share sheet: the picture is copied into the player's pictures folder as
/// "Pimsywick-&lt;local date-time&gt;.png" and the text put on the clipboard. Nothing is posted anywhere.
/// </summary>
public static class ShareSheet
{
    public const string ProductName = "Pimsywick";

    /// <summary>The store pages named in the share text; settings of the build.</summary>
    public static string AndroidLink { get; set; } = "market://details?id=com.Quennery.Pimsywick";
    public static string IosLink { get; set; } = "itms-apps://itunes.apple.com/app/com.Quennery.Pimsywick";

    /// <summary>The four-line share text.</summary>
    public static string Message => ProductName + "\nAndroid " + AndroidLink + "\niOS " + IosLink + "\n#game #dressup #makeup #dolly";

    /// <summary>Where pictures go; null asks the desktop (xdg-user-dir), else ~/Pictures. Tests point it at a folder.</summary>
    public static string? PicturesFolderOverride { get; set; }

    /// <summary>Puts text on the clipboard; true when it got there. The desktop start-up installs the window's clipboard.</summary>
    public static Func<string, bool> Clipboard { get; set; } = _ => false;

    /// <summary>The last text handed to the clipboard (for the player's message and for tests).</summary>
    public static string? LastClipboardText { get; private set; }

    /// <summary>Copies the picture and sets the clipboard; false (with nothing half-written) when the copy fails.</summary>
    public static bool Share(string text, string link, string imagePath, out string savedPath)
    {
        savedPath = "";
        try
        {
            var folder = PicturesFolder();
            Directory.CreateDirectory(folder);
            var stamp = AppPlatform.Services.Clock.LocalNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
            var target = Path.Combine(folder, "Pimsywick-" + stamp + ".png");
            for (int n = 2; File.Exists(target); n++) target = Path.Combine(folder, "Pimsywick-" + stamp + "-" + n + ".png");
            var temporary = target + ".part";
            File.Copy(imagePath, temporary, overwrite: true);
            File.Move(temporary, target);
            savedPath = target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            util.showAppXLog("share failed: " + e.Message);
            return false;
        }
        var full = link.Length == 0 ? text : text + "\n" + link;
        LastClipboardText = full;
        try { Clipboard(full); }
        catch (Exception e) { util.showAppXLog("clipboard failed: " + e.Message); }
        return true;
    }

    public static string PicturesFolder()
    {
        if (PicturesFolderOverride is { Length: > 0 } fixedFolder) return fixedFolder;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var asked = AskDesktop();
        // xdg-user-dir answers the home folder itself when no pictures folder is configured.
        if (asked is { Length: > 0 } && Path.IsPathRooted(asked) && Path.TrimEndingDirectorySeparator(asked) != Path.TrimEndingDirectorySeparator(home))
            return asked;
        return Path.Combine(home, "Pictures");
    }

    private static string? AskDesktop()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdg-user-dir", "PICTURES")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            });
            if (process is null) return null;
            var answer = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? answer.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
