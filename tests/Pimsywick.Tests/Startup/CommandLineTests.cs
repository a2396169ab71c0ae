/*
 * Checks how the game reads its command line. Most tests call CommandLine.TryParse directly and
 * look at the resulting options or at the error text, whose wording is therefore part of what is
 * tested. The last test starts the built program instead, because exit codes and the choice of
 * output stream can only be seen from outside.
 */
using System.Diagnostics;

namespace Pimsywick.Tests.Startup;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Mixes the "--name value" and "--name=value" spellings in one line. The parser's error
        // doubles as the assertion message, so a refusal explains itself.
        Assert.True(CommandLine.TryParse(new[]
        {
            "--window", "720x1280", "--data-dir", "/tmp/d", "--config-dir=/tmp/c", "--server-url=https://example.test/game/",
            "--probe", "/tmp/probe.json", "--ads", "none", "--frame-log", "/tmp/frames.txt",
        }, out var o, out var error), error);
        // Compares the whole options object by value, so a member not listed here must still hold
        // its default.
        Assert.Equal(new LaunchOptions
        {
            WindowWidth = 720, WindowHeight = 1280, DataDir = "/tmp/d", ConfigDir = "/tmp/c", ServerUrl = "https://example.test/game/",
            ProbeFile = "/tmp/probe.json", Ads = "none", FrameLog = "/tmp/frames.txt",
        }, o);
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var defaults, out _));
        Assert.Equal((540, 960, null, false, "house"), (defaults.WindowWidth, defaults.WindowHeight, defaults.DataDir, defaults.ShowHelp, defaults.Ads));
    }

    /// <summary>
    /// A null value means that the option stands alone on the line, while an empty string is passed
    /// on as a real, empty argument. "10x20" has the right form and is still refused, so the size
    /// message also covers windows that are too small.
    /// </summary>
    [Theory]
    [InlineData("--window", "540", "WIDTHxHEIGHT")]
    [InlineData("--window", "10x20", "WIDTHxHEIGHT")]
    [InlineData("--window", "-540x960", "WIDTHxHEIGHT")]
    [InlineData("--window", null, "Required argument missing for option: '--window'")]
    [InlineData("--data-dir", "", "needs a folder")]
    [InlineData("--probe", "", "needs a file")]
    [InlineData("--frame-log", "", "needs a file")]
    [InlineData("--ads", "some", "--ads takes house or none")]
    [InlineData("--server-url", "ftp://example.test/", "takes an https URL")]
    [InlineData("--server-url", "example.test", "takes an https URL")]
    [InlineData("--server-url", "http://example.test/doll/", "takes an https URL")]
    [InlineData("--server-url", "https://example.test/doll/?user=1", "no query or fragment")]
    [InlineData("--server-url", "https://example.test/doll/#top", "no query or fragment")]
    [InlineData("--policy-url", "http://example.test/policy.html", "--policy-url takes an https URL, an http URL to a loopback address, or the file URL")]
    [InlineData("--policy-url", "file:///etc/passwd", "--policy-url takes an https URL")]
    [InlineData("--policy-url", "javascript:alert(1)", "--policy-url takes an https URL")]
    [InlineData("--policy-url", "policy.html", "--policy-url takes an https URL")]
    [InlineData("--policy-url", "", "--policy-url takes an https URL")]
    [InlineData("--data-dir", "--help", "--data-dir needs a value, not the option '--help'")]
    [InlineData("--config-dir=--version", null, "--config-dir needs a value, not the option '--version'")]
    [InlineData("@response.txt", null, "Unrecognized command or argument '@response.txt'")]
    [InlineData("--fullscreen", null, "Unrecognized command or argument '--fullscreen'")]
    [InlineData("--help=yes", null, "Unrecognized command or argument 'yes'")]
    public void Bad_options_are_refused_with_a_reason(string option, string? value, string reason)
    {
        var args = value is null ? new[] { option } : new[] { option, value };
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Looks for the reason anywhere in the error, so a row may quote just the telling part.
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// These rows settle which complaint wins when a line has several faults. With "--ads some
    /// --data-dir /tmp/c /tmp/d" the leftover "/tmp/d" is reported, although the bad ads value
    /// comes earlier; among bad values, window is reported before ads.
    /// </summary>
    [Theory]
    [InlineData("Option '--window' expects a single argument but 2 were provided.", "--window", "540x960", "--window=600x800")]
    [InlineData("Option '-h' expects a single argument but 2 were provided.", "-h", "true", "--help", "false")]
    [InlineData("Required argument missing for option: '--window'.", "--window", "--data-dir=/tmp/d")] // not taken as the value
    [InlineData("Required argument missing for option: '--data-dir'.", "--data-dir", "--")]
    [InlineData("Unrecognized command or argument '540x960'.", "--window=", "--window", "540x960")] // "--window" is the value
    [InlineData("Unrecognized command or argument '--help'.", "--", "--help")]
    [InlineData("Unrecognized command or argument 'x'.", "-hx")]
    [InlineData("Unrecognized command or argument '/tmp/d'.", "--ads", "some", "--data-dir", "/tmp/c", "/tmp/d")] // before any bad value
    [InlineData("--window takes WIDTHxHEIGHT", "--ads", "some", "--window", "10x20")] // in the options' order, not the line's
    [InlineData("Unrecognized command or argument '[diagram]'.", "[diagram]", "--help")] // no directives
    public void Command_lines_are_refused_with_the_first_reason(string reason, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Matches from the start of the error, unlike the test above, because the order of the
        // reasons is the point here.
        Assert.StartsWith(reason, error);
    }

    /// <summary>
    /// A repeated bare flag is accepted, as in "-hh". In "--help=false --help" the explicit false
    /// stands, so a later bare flag does not switch it back on.
    /// </summary>
    [Theory]
    [InlineData(true, "-h")]
    [InlineData(true, "-hh")]
    [InlineData(true, "--help", "TRUE")]
    [InlineData(false, "--help", "false")]
    [InlineData(false, "--help=false", "--help")]
    [InlineData(true, "-h:true", "--window:720x1280")]
    [InlineData(false, "--window", "720x1280")]
    public void Flags_take_an_optional_true_or_false(bool help, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(help, o.ShowHelp);
        // Applies only to the rows that carry a window size. It shows that the size is still read
        // after a flag and that a colon works as a separator.
        if (args.Contains("--window:720x1280") || args.Contains("720x1280")) Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void The_policy_url_is_the_shipped_page_unless_a_web_page_or_the_shipped_page_itself_is_given()
    {
        var shipped = Settings.PolicyPage.DefaultUrl;
        Assert.StartsWith("file:///", shipped);
        Assert.EndsWith("/assets/policy/policy.html", shipped);
        // Turns the file URL back into a path to prove that the default page really lies beside
        // the built program.
        Assert.True(File.Exists(new Uri(shipped).LocalPath));
        // Plain http passes here only because the host is a loopback address; the refusal rows
        // above cover http to another host. The URL must come back unchanged, including its query
        // or fragment.
        foreach (var url in new[] { "https://example.test/privacy?lang=ja", "http://127.0.0.1:8080/policy.html", shipped, shipped + "#ja" })
        {
            Assert.True(CommandLine.TryParse(["--policy-url", url], out var o, out var error), error);
            Assert.Equal(url, o.PolicyUrl);
        }
        // A file URL is taken only for the shipped page itself: not another file beside it, not with a query.
        var folder = Path.GetDirectoryName(new Uri(shipped).LocalPath)!;
        // Uri resolves the ".." in the second path, so the parser sees an ordinary file URL
        // outside the policy folder. The third adds a query to the shipped page, whereas a
        // fragment was accepted above.
        foreach (var url in new[] { new Uri(Path.Combine(folder, "other.html")).AbsoluteUri, new Uri(Path.Combine(folder, "..", "Text", "english.txt")).AbsoluteUri, shipped + "?a=1" })
            Assert.False(CommandLine.TryParse(["--policy-url", url], out _, out _), url);
        Assert.True(CommandLine.TryParse([], out var defaults, out _));
        // Leaving the option out gives null, not the shipped page's URL, so code that reads the
        // options can tell the two apart.
        Assert.Null(defaults.PolicyUrl);
    }

    /// <summary>
    /// Unusable lines exit with 2, while help and version count as success and exit with 0.
    /// </summary>
    [Theory]
    [InlineData(2, "--window", "big")]
    [InlineData(2, "frobnicate")]
    [InlineData(2, "art-export", "--out", "/tmp")] // maintainer commands live in the tools, not in the game
    [InlineData(0, "--help")]
    [InlineData(0, "--version")]
    public async Task The_program_exits_with_two_on_bad_options(int exitCode, params string[] args)
    {
        var start = DotnetProgram.StartInfo("Pimsywick.dll", args);
        start.Environment.Remove("DISPLAY"); // none of these may open a window
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If they were read only after the wait, a
        // full pipe could block the program and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The limit turns a program that hangs into a failed test instead of a stuck run.
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(exitCode, process.ExitCode);
        // Errors are expected on standard error behind the program's name, help and version text
        // on standard output. The first argument decides which of the two texts to look for.
        if (exitCode == 2) Assert.StartsWith("pimsywick: ", await error);
        else Assert.Contains(args[0] == "--help" ? "--data-dir DIR" : "Pimsywick 0.1.0", await output);
    }
}
