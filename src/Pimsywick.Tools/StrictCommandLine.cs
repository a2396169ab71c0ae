using System.CommandLine;

namespace Pimsywick.Tools;

/// <summary>
/// The one way the maintainer tools read a command line: no response files (a leading '@' is just text), no
/// directives, unknown words are errors. Callers print the first error and exit with code 2. (The game reads its
/// few options with its own <see cref="CommandLine"/>, without loading this library at every start.)
/// </summary>
public static class StrictCommandLine
{
    public const int BadUsageExitCode = CommandLine.BadUsageExitCode;

    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>Parses args against root after stripping the directives System.CommandLine adds by default.</summary>
    public static ParseResult Parse(RootCommand root, IReadOnlyList<string> args)
    {
        root.Directives.Clear();
        return root.Parse(args, Configuration);
    }

    /// <summary>
    /// A value option whose value must not be another option's name: "--data-dir --help" is a missing value, not a
    /// folder called "--help". Applies also to the "--name=value" spelling.
    /// </summary>
    public static Option<string> ValueOption(string name, string helpName, string description)
    {
        var option = new Option<string>(name) { HelpName = helpName, Description = description };
        option.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (token.Value.StartsWith("--", StringComparison.Ordinal))
                    result.AddError($"Option {name} needs a value, not the option '{token.Value}'.");
        });
        return option;
    }
}
