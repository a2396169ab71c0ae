namespace Pimsywick.Engine.Platform;

/// <summary>Moves a file that could not be read out of the way, so a fresh one can be written and nothing is lost.</summary>
internal static class DamagedFile
{
    /// <summary>Renames the file to "name.damaged" (or "name.damaged.N" when that is taken). The new path, or null.</summary>
    public static string? KeepAside(string path)
    {
        try
        {
            for (var n = 0; n < 100; n++)
            {
                var target = n == 0 ? path + ".damaged" : path + ".damaged." + n;
                if (File.Exists(target) || Directory.Exists(target)) continue;
                File.Move(path, target);
                return target;
            }
        }
        catch (Exception)
        {
            // Left in place; the next write replaces it.
        }
        return null;
    }
}
