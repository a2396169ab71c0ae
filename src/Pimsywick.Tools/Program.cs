using System.CommandLine;
using System.CommandLine.Help;
using Pimsywick.Tools.Art;
using Pimsywick.Tools.Audio;
using Pimsywick.Tools.Board;
using Pimsywick.Tools.Doll;
using Pimsywick.Tools.Save;
using Pimsywick.Tools.Shots;
using Pimsywick.Tools.DressUp;

namespace Pimsywick.Tools;

/// <summary>The maintainer commands and the save doctor: one command line, one parser, each command in its own folder.</summary>
public static class Program
{
    public const string Name = "pimsywick-tools";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs one command; 0 when it worked, 1 when it failed, 2 on a bad command line.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var root = new RootCommand("Maintainer tools for Pimsywick.")
        {
            ArtCommands.ExportCommand(),
            ArtCommands.SheetCommand(),
            DollViewCommand.Create(),
            DressUpTourCommand.Create(),
            SoundCheckCommand.Create(),
            SoundExportCommand.Create(),
            SaveCommands.Create(),
            BoardFixtureCommand.Create(),
            BoardBenchCommand.Create(),
            ColourDragBenchCommand.Create(),
            PanelShotsCommand.Create(),
        };
        var result = StrictCommandLine.Parse(root, args);
        if (result.Errors.Count > 0 && result.Action is not HelpAction)
        {
            foreach (var error in result.Errors) stderr.WriteLine($"{Name}: {error.Message}");
            stderr.WriteLine("Try --help.");
            return StrictCommandLine.BadUsageExitCode;
        }
        return result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
    }
}
