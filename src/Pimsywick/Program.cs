/*
 * Turns the command line into one action and its exit code: bad usage, help and version print and
 * return, a sound folder composes the sounds, and otherwise the game starts.
 */
using System.Reflection;

namespace Pimsywick;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"pimsywick: {error}");
            Console.Error.WriteLine("Try --help.");
            return CommandLine.BadUsageExitCode;
        }
        // Tested before the version, so help wins when both flags are given.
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
        if (options.WriteSoundsTo is { } soundFolder) return Audio.ShippedSounds.Write(soundFolder, Console.Error);
        return DesktopStartup.Run(options);
    }

    /// <summary>
    /// Drops what follows the first plus sign: "1.2.3+abc" gives "1.2.3".
    /// </summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}
