/*
 * Runs the export in stages, each ending it on failure: arguments are checked (exit code 2), the
 * folder is created (1), then the bank's clips are written in its own order, music first (1
 * again), with 0 once all are written.
 */
using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary><c>sound-export --out DIR</c>: writes every clip of the bank as DIR/NAME.wav (44.1 kHz, 16-bit mono).</summary>
public static class SoundExportCommand
{
    public const string Name = "sound-export";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count != 2 || args[0] != "--out" || string.IsNullOrWhiteSpace(args[1]))
        {
            stderr.WriteLine($"usage: {Name} --out DIR");
            return 2;
        }
        var folder = args[1];
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{Name}: cannot create {folder}: {e.Message}");
            return 1;
        }
        // A failed write ends the loop, leaving the earlier files in place with their paths
        // already printed.
        foreach (var name in SoundBank.Names)
        {
            var path = Path.Combine(folder, name + ".wav");
            // Clip cannot be null here, as the bank's dictionary is built from these same Names.
            if (!WavFile.Write(path, SoundBank.Clip(name)!))
            {
                stderr.WriteLine($"{Name}: cannot write {path}");
                return 1;
            }
            stdout.WriteLine(path);
        }
        return 0;
    }
}
