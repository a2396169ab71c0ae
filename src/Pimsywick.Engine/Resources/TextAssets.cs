using Pimsywick.Engine.Platform;

namespace Pimsywick.Engine.Resources;

/// <summary>Text resources by path: "Text/english" is the file "&lt;Root&gt;/Text/english.txt", read as UTF-8.</summary>
public static class TextAssets
{
    /// <summary>The assets folder; by default "assets" beside the program.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The whole text of the resource, a leading byte-order mark removed. False when the resource is
    /// missing or unreadable, or the path is empty, rooted or climbs out of the root with "..". Never throws.
    /// </summary>
    public static bool TryLoad(string path, out string text)
    {
        text = "";
        if (!IsSafePath(path)) return false;
        try
        {
            var root = Path.GetFullPath(Root);
            var file = Path.GetFullPath(Path.Combine(root, path + ".txt"));
            if (!file.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
            return AtomicFile.TryReadText(file, out text);
        }
        catch (Exception)
        {
            text = "";
            return false;
        }
    }

    private static bool IsSafePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0')) return false;
        return path.Split('/', '\\').All(part => part.Length > 0 && part != ".." && part != ".");
    }
}
