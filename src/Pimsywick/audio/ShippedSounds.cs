using Pimsywick.Engine.Platform;

namespace Pimsywick.Audio;

/// <summary>
/// The sounds the build composes and ships in a folder beside the game, so that even a new player's first start
/// plays them without composing (<see cref="SoundCache.Shipped"/>). The build runs the built game with
/// <c>--write-sounds DIR</c>; each clip is keyed to that very assembly, so a rebuilt game never plays what an
/// older synthesiser made.
/// </summary>
public static class ShippedSounds
{
    /// <summary>The folder's name beside the game's program file.</summary>
    public const string FolderName = "sounds";

    /// <summary>The shipped sounds of a game installed in that folder.</summary>
    public static DiskCache Beside(string programFolder) => new(Path.Combine(programFolder, FolderName));

    /// <summary>Composes every clip of the bank and writes it into the folder. 0 when all were written, else 1 with a message.</summary>
    public static int Write(string folder, TextWriter error)
    {
        try
        {
            // readable by everyone, like the rest of an installed game (a cache of the user's own is owner-only)
            Directory.CreateDirectory(folder);
            var cache = new DiskCache(folder);
            foreach (var name in SoundBank.Names)
            {
                if (!SoundCache.Write(cache, SoundBank.ComposeNow(name)))
                {
                    error.WriteLine($"pimsywick: cannot write the sound {name} into {folder}");
                    return 1;
                }
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(Path.Combine(folder, SoundCache.FileName(name)),
                        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"pimsywick: cannot write the sounds into {folder}: {e.Message}");
            return 1;
        }
    }
}
