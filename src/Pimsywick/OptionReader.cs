namespace Pimsywick;

/// <summary>
/// Splits a command line into options and their values: "--name value", "--name=value" and "--name:value"; right
/// after a value option's name any word is its value (even "--help", which the option's own check then refuses),
/// but not "--" nor another option written with its value; a flag takes only a following "true" or "false";
/// "-hh" is "-h -h"; "--" ends the options. No response files, no directives. Values are collected over every
/// occurrence of an option; every word not taken is unrecognized.
/// </summary>
internal sealed class OptionReader
{
    /// <summary>An option: its name, whether it is a flag, and an optional one-letter alias ("-h").</summary>
    public sealed record Option(string Name, bool IsFlag, string? Alias = null);

    private readonly Dictionary<Option, List<string>> values = [];
    private readonly Dictionary<Option, string> spellings = [];

    private OptionReader() { }

    /// <summary>The first word that is neither an option nor a value taken by one; null when there is none.</summary>
    public string? Unrecognized { get; private set; }

    /// <summary>The values an option was given, over all its occurrences; null when it was not given at all.</summary>
    public IReadOnlyList<string>? ValuesOf(Option option) => values.GetValueOrDefault(option);

    /// <summary>How the option was first written ("-h" or "--help"); its name when it was not given.</summary>
    public string SpellingOf(Option option) => spellings.GetValueOrDefault(option, option.Name);

    public static OptionReader Read(IReadOnlyList<string> args, IReadOnlyList<Option> options)
    {
        var reader = new OptionReader();
        reader.Assign(Tokens(args, options));
        return reader;
    }

    private enum Kind { Option, Word, EndOfOptions }

    // A class, so that the list of tokens runs the framework's precompiled code shared by reference types.
    private sealed record Token(Kind Kind, string Word, Option? Option = null);

    private static List<Token> Tokens(IReadOnlyList<string> args, IReadOnlyList<Option> options)
    {
        Option? Find(string word)
        {
            foreach (var option in options)
                if (option.Name == word || option.Alias == word) return option;
            return null;
        }

        var tokens = new List<Token>();
        bool ended = false;
        foreach (var arg in args)
        {
            if (ended)
            {
                tokens.Add(new(Kind.Word, arg));
            }
            else if (arg == "--")
            {
                ended = true;
                tokens.Add(new(Kind.EndOfOptions, arg));
            }
            else if (Find(arg) is { } option)
            {
                tokens.Add(AfterValueOption(tokens) ? new(Kind.Word, arg) : new(Kind.Option, arg, option));
            }
            else if (arg.IndexOfAny([':', '=']) is > 0 and var at && Find(arg[..at]) is { } named)
            {
                tokens.Add(new(Kind.Option, arg[..at], named));
                if (at + 1 < arg.Length) tokens.Add(new(Kind.Word, arg[(at + 1)..]));
            }
            else if (AfterValueOption(tokens) || !TryUnbundle(arg, Find, tokens))
            {
                tokens.Add(new(Kind.Word, arg));
            }
        }
        return tokens;
    }

    private static bool AfterValueOption(List<Token> tokens) => tokens.Count > 0 && tokens[^1] is { Kind: Kind.Option, Option.IsFlag: false };

    // "-hh" is "-h -h"; what follows the last one-letter option ("-htrue", "-h=false") is a word after it
    private static bool TryUnbundle(string arg, Func<string, Option?> find, List<Token> tokens)
    {
        if (arg.Length < 3 || arg[0] != '-' || arg[1] == '-' || find(arg[..2]) is null) return false;
        for (int at = 1; at < arg.Length; at++)
        {
            if (find("-" + arg[at]) is { } option)
            {
                tokens.Add(new(Kind.Option, "-" + arg[at], option));
                continue;
            }
            tokens.Add(new(Kind.Word, arg[at] is '=' or ':' ? arg[(at + 1)..] : arg[at..]));
            break;
        }
        return true;
    }

    // Each option takes the word after it as its value: a value option any word, a flag only "true" or "false".
    private void Assign(List<Token> tokens)
    {
        for (int at = 0; at < tokens.Count; at++)
        {
            var token = tokens[at];
            if (token.Kind == Kind.Option)
            {
                var option = token.Option!;
                if (!values.TryGetValue(option, out var given))
                {
                    values[option] = given = [];
                    spellings[option] = token.Word;
                }
                if (at + 1 < tokens.Count && tokens[at + 1] is { Kind: Kind.Word } next && (!option.IsFlag || bool.TryParse(next.Word, out _)))
                {
                    given.Add(next.Word);
                    at++;
                }
            }
            else if (token.Kind == Kind.Word)
            {
                Unrecognized ??= token.Word;
            }
        }
    }
}
