/*
 * Calls the tools' Program.Run inside the test process, with string writers in place of the
 * console, so exit code and both outputs can be checked without starting a program. A refused line
 * must leave stdout empty, while --help must succeed and write there.
 */
namespace Pimsywick.Tests.Tools;

/// <summary>The maintainer tools' one parser: bad command lines exit with 2 and say why, before any work starts.</summary>
public sealed class ToolsCommandLineTests
{
    /// <summary>
    /// The first value of a row is the expected reason and the rest become args; the first row has
    /// no more, so it stands for a call without any command. Outfit 13 and language 5 each lie one
    /// above the upper limit.
    /// </summary>
    [Theory]
    [InlineData("Required command was not provided")]
    [InlineData("Unrecognized command or argument 'frobnicate'", "frobnicate")]
    [InlineData("Option '--out' is required", "art-export")]
    [InlineData("Required argument missing for option: '--out'", "art-sheet", "--out")]
    [InlineData("Option --out needs a value, not the option '--help'", "sound-export", "--out=--help")]
    [InlineData("--seconds does not take '0'", "sound-check", "--seconds", "0")]
    [InlineData("--seconds does not take 'NaN'", "sound-check", "--seconds", "NaN")]
    [InlineData("Argument 'whistle' not recognized", "sound-check", "--se", "whistle")]
    [InlineData("--outfit takes 0 to 12", "doll-view", "--outfit", "13")]
    [InlineData("--window takes WIDTHxHEIGHT", "doll-view", "--window", "5x5")]
    [InlineData("Unrecognized command or argument '--fullscreen'", "doll-view", "--fullscreen")]
    [InlineData("--window takes WIDTHxHEIGHT", "dressup-tour", "--window", "wide")]
    [InlineData("Option '--out' is required", "panel-shots")]
    [InlineData("--language takes 1 to 4", "panel-shots", "--out", "shots", "--language", "5")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        var (exit, stdout, stderr) = Run(args);

        Assert.Equal(2, exit);
        // Only the start of the reason is given, so the message may go on after it.
        Assert.Contains("pimsywick-tools: " + reason, stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Help_lists_every_command()
    {
        var (exit, stdout, _) = Run("--help");

        Assert.Equal(0, exit);
        // The names are written out here, so a command that vanishes from the help fails the test,
        // but a new one is checked only once it is added.
        foreach (var command in new[] { "art-export", "art-sheet", "doll-view", "dressup-tour", "sound-check", "sound-export", "panel-shots" })
            Assert.Contains(command, stdout);
    }

    /// <summary>
    /// Fresh writers for each call keep one run's output out of the next.
    /// </summary>
    internal static (int Exit, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = Pimsywick.Tools.Program.Run(args, stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }
}
