namespace Pimsywick.Audio;

/// <summary>The maintainer's sound commands, reached from the command line.</summary>
public static class AudioCommands
{
    /// <summary>Runs the command named by the first argument if it is a sound command; false otherwise.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0) return false;
        var rest = args[1..];
        switch (args[0])
        {
            case SoundCheckCommand.Name: exitCode = SoundCheckCommand.Run(rest, Console.Out, Console.Error); return true;
            case SoundExportCommand.Name: exitCode = SoundExportCommand.Run(rest, Console.Out, Console.Error); return true;
            default: return false;
        }
    }
}
