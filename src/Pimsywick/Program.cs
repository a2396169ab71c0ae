using System.Reflection;

namespace Pimsywick;

public static class Program
{
    public static int Main(string[] args)
    {
        // Maintainer commands: one dispatch line each, before the player's options are read.
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            switch (args[0])
            {
                case "art-export" or "art-sheet":
                    return Art.ArtCommands.Run(args);
                case "doll-view":
                    return Doll.DollViewCommand.Run(args);
                case "sound-check" or "sound-export":
                    return Audio.AudioCommands.TryRun(args, out var audioExit) ? audioExit : 2;
                default:
                    Console.Error.WriteLine($"pimsywick: unknown command '{args[0]}'. Try --help.");
                    return 2;
            }
        }

        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"pimsywick: {error}");
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Pimsywick {Version}");
            return 0;
        }
        return DesktopStartup.Run(options);
    }

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}
