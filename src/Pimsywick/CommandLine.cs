using System.Globalization;

namespace Pimsywick;

/// <summary>Reads the game's options ("--name value" or "--name=value").</summary>
public static class CommandLine
{
    public const int MinWindowSide = 90;
    public const int MaxWindowSide = 16384;

    public const string Usage =
        """
        Usage: pimsywick [options]

          --window WxH         window size in pixels (default 540x960; the picture keeps 9:16)
          --data-dir DIR       save files and screenshots (default $XDG_DATA_HOME/Pimsywick)
          --config-dir DIR     preferences and the access code (default $XDG_CONFIG_HOME/Pimsywick)
          --server-url URL     base URL of the game server (https, or http to a loopback address)
          --probe FILE         keep a JSON description of the screen in FILE (for testers)
          --help               show this text
          --version            show the version

        In the game: F11 toggles full screen.
        """;

    /// <summary>False with a one-line reason when an option is unknown, lacks its value or has a bad one.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h" when inline is null:
                    options = options with { ShowHelp = true };
                    continue;
                case "--version" when inline is null:
                    options = options with { ShowVersion = true };
                    continue;
                case "--exit-after-first-frame" when inline is null:
                    options = options with { ExitAfterFirstFrame = true };
                    continue;
                case "--window" or "--data-dir" or "--config-dir" or "--server-url" or "--probe":
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return false;
            }

            var value = inline;
            if (value is null)
            {
                if (i + 1 >= args.Count) { error = $"Option {name} needs a value."; return false; }
                value = args[++i];
            }
            switch (name)
            {
                case "--window":
                    if (!TryParseSize(value, out var w, out var h))
                    {
                        error = $"--window takes WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (e.g. 540x960), not '{value}'.";
                        return false;
                    }
                    options = options with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--data-dir needs a folder."; return false; }
                    options = options with { DataDir = value };
                    break;
                case "--config-dir":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--config-dir needs a folder."; return false; }
                    options = options with { ConfigDir = value };
                    break;
                case "--probe":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--probe needs a file."; return false; }
                    options = options with { ProbeFile = value };
                    break;
                case "--server-url":
                    if (!Engine.Platform.FormPoster.IsAllowed(value, out _))
                    {
                        error = $"--server-url takes an https URL (or http to a loopback address), not '{value}'.";
                        return false;
                    }
                    options = options with { ServerUrl = value };
                    break;
            }
        }
        return true;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinWindowSide and <= MaxWindowSide
               && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
