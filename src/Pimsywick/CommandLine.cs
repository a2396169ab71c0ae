/*
 * Turns the argument list into a LaunchOptions, or into one line saying why it can't. TryParse has
 * OptionReader group the words by option, then FirstError checks the values through ValueError,
 * and only a list that passes is converted. The conversion therefore relies on those checks and
 * does not report errors itself. A new option needs its field, a place in All, a line in the
 * conversion and, if its values are restricted, a case in ValueError.
 */
using System.Globalization;

namespace Pimsywick;

/// <summary>Reads the game's options ("--name value", "--name=value" or "--name:value"; see <see cref="OptionReader"/>).</summary>
public static class CommandLine
{
    public const int MinWindowSide = 90;
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// The defaults and ad choices are written out by hand, so a change to the conversion in
    /// TryParse or to ValueError has to be repeated here.
    /// </summary>
    public const string Usage =
        """
        Usage: pimsywick [options]

          --window WxH         window size in pixels (default 540x960; the picture keeps 9:16)
          --data-dir DIR       save files and screenshots (default $XDG_DATA_HOME/Pimsywick)
          --config-dir DIR     preferences and the access code (default $XDG_CONFIG_HOME/Pimsywick)
          --server-url URL     base URL of the game server (https, or http to a loopback address)
          --policy-url URL     the privacy-policy page (https, http to a loopback address, or the
                               shipped page's file URL; default the page shipped with the game)
          --probe FILE         keep a JSON description of the screen in FILE (for testers)
          --frame-log FILE     write each frame's main-thread milliseconds to FILE (for benchmarks)
          --ads house|none     advert fill: house adverts (default) or none to show
          --help               show this text
          --version            show the version

        In the game: F11 toggles full screen.
        """;

    /// <summary>The exit code for a command line that cannot be used.</summary>
    public const int BadUsageExitCode = 2;

    /// <summary>
    /// These must stay above All: static initialisers run in textual order, and All would otherwise
    /// collect nulls. ValueError matches the same names as literals, so a renamed option would
    /// silently lose its check there.
    /// </summary>
    private static readonly OptionReader.Option Window = new("--window", false), DataDir = new("--data-dir", false),
        ConfigDir = new("--config-dir", false), ServerUrl = new("--server-url", false), PolicyUrl = new("--policy-url", false),
        Help = new("--help", true, "-h"), Version = new("--version", true), ExitAfterFirstFrame = new("--exit-after-first-frame", true),
        WriteSounds = new("--write-sounds", false), Probe = new("--probe", false), FrameLog = new("--frame-log", false), Ads = new("--ads", false);

    // in the order their errors are reported
    private static readonly OptionReader.Option[] All = [Window, DataDir, ConfigDir, ServerUrl, PolicyUrl, Help, Version, ExitAfterFirstFrame, WriteSounds, Probe, FrameLog, Ads];

    /// <summary>False with a one-line reason when an option is unknown, lacks its value or has a bad one.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        var read = OptionReader.Read(args, All);
        // An unrecognized word is reported ahead of any bad value. The empty string means no
        // error, which the next line tests.
        error = read.Unrecognized is { } word ? $"Unrecognized command or argument '{word}'." : FirstError(read) ?? "";
        if (error.Length > 0) return false;

        // Null when the option is absent; FirstError has already refused a repeated or missing
        // value.
        string? Value(OptionReader.Option option) => read.ValuesOf(option) is [var value] ? value : null;
        // Absent is false, present without a value is true, and a given value decides for itself:
        // "false" switches the flag off.
        bool Flag(OptionReader.Option option) => read.ValuesOf(option) is { } given && (given is not [var value] || bool.Parse(value));
        if (Value(Window) is { } size)
        {
            // The result can be ignored because ValueError has already accepted this same text.
            TryParseSize(size, out var w, out var h);
            options = options with { WindowWidth = w, WindowHeight = h };
        }
        options = options with
        {
            DataDir = Value(DataDir),
            ConfigDir = Value(ConfigDir),
            ServerUrl = Value(ServerUrl),
            PolicyUrl = Value(PolicyUrl),
            ShowHelp = Flag(Help),
            ShowVersion = Flag(Version),
            ExitAfterFirstFrame = Flag(ExitAfterFirstFrame),
            WriteSoundsTo = Value(WriteSounds),
            ProbeFile = Value(Probe),
            FrameLog = Value(FrameLog),
            Ads = Value(Ads) ?? "house",
        };
        return true;
    }

    /// <summary>
    /// Goes through the options in the order of All, not in the order typed, and returns the first
    /// complaint or null.
    /// </summary>
    private static string? FirstError(OptionReader read)
    {
        foreach (var option in All)
        {
            // Null means the option was not given; an empty list means it was given without a
            // value.
            if (read.ValuesOf(option) is not { } given) continue;
            // Stands before the flag test, so flags with several values are refused too.
            if (given.Count > 1) return $"Option '{read.SpellingOf(option)}' expects a single argument but {given.Count} were provided.";
            if (option.IsFlag) continue;
            if (given.Count == 0) return $"Required argument missing for option: '{option.Name}'.";
            var value = given[0];
            // "--data-dir --help" is a missing value, not a folder called "--help"
            if (value.StartsWith("--", StringComparison.Ordinal)) return $"Option {option.Name} needs a value, not the option '{value}'.";
            if (ValueError(option, value) is { } error) return error;
        }
        return null;
    }

    /// <summary>
    /// Returns null for an acceptable value, including one for an option that has no case here. The
    /// ads comparison is case-sensitive: "House" is refused.
    /// </summary>
    private static string? ValueError(OptionReader.Option option, string value) => option.Name switch
    {
        "--window" when !TryParseSize(value, out _, out _) =>
            $"--window takes WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (e.g. 540x960), not '{value}'.",
        "--data-dir" or "--config-dir" or "--write-sounds" when string.IsNullOrWhiteSpace(value) => $"{option.Name} needs a folder.",
        "--server-url" when !IsServerUrl(value) =>
            $"--server-url takes an https URL (or http to a loopback address) with no query or fragment, not '{value}'.",
        "--policy-url" when !Settings.PolicyPage.IsAllowed(value) =>
            $"--policy-url takes an https URL, an http URL to a loopback address, or the file URL of the page shipped with the game ({Settings.PolicyPage.DefaultUrl}), not '{value}'.",
        "--probe" or "--frame-log" when string.IsNullOrWhiteSpace(value) => $"{option.Name} needs a file.",
        "--ads" when value is not ("house" or "none") => $"--ads takes house or none, not '{value}'.",
        _ => null,
    };

    // A base URL the game appends its paths to: a query or fragment would end up in the middle of every request.
    private static bool IsServerUrl(string value) =>
        Engine.Platform.FormPoster.IsAllowed(value, out _)
        && Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && uri.Query.Length == 0 && uri.Fragment.Length == 0 && !value.Contains('?') && !value.Contains('#');

    /// <summary>Reads "WIDTHxHEIGHT" with each side from <see cref="MinWindowSide"/> to <see cref="MaxWindowSide"/>.</summary>
    public static bool TryParseSize(string value, out int width, out int height)
    {
        // Both need a value up front, since the && chain may stop before either is parsed. After a
        // false result they can still hold numbers: "540x50" leaves 540 and 50.
        width = height = 0;
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits only, so "+540x960" and "540 x 960" fail, as does
        // "540x960x2" with its three parts.
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinWindowSide and <= MaxWindowSide
               && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
