using System.CommandLine;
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
          --policy-url URL     the privacy-policy page (https, http to a loopback address, or the
                               shipped page's file URL; default the page shipped with the game)
          --probe FILE         keep a JSON description of the screen in FILE (for testers)
          --frame-log FILE     write each frame's main-thread milliseconds to FILE (for benchmarks)
          --ads house|none     advert fill: house adverts (default) or none to show
          --help               show this text
          --version            show the version

        In the game: F11 toggles full screen.
        """;

    /// <summary>False with a one-line reason when an option is unknown, lacks its value or has a bad one.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        var window = StrictCommandLine.ValueOption("--window", "WxH", "window size in pixels");
        window.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !token.Value.StartsWith("--", StringComparison.Ordinal) && !TryParseSize(token.Value, out _, out _))
                result.AddError($"--window takes WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (e.g. 540x960), not '{token.Value}'.");
        });
        var dataDir = FolderOption("--data-dir");
        var configDir = FolderOption("--config-dir");
        var serverUrl = StrictCommandLine.ValueOption("--server-url", "URL", "base URL of the game server");
        serverUrl.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !token.Value.StartsWith("--", StringComparison.Ordinal) && !IsServerUrl(token.Value))
                result.AddError($"--server-url takes an https URL (or http to a loopback address) with no query or fragment, not '{token.Value}'.");
        });
        var policyUrl = StrictCommandLine.ValueOption("--policy-url", "URL", "the privacy-policy page");
        policyUrl.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !token.Value.StartsWith("--", StringComparison.Ordinal) && !Settings.PolicyPage.IsAllowed(token.Value))
                result.AddError($"--policy-url takes an https URL, an http URL to a loopback address, or the file URL of the page shipped with the game ({Settings.PolicyPage.DefaultUrl}), not '{token.Value}'.");
        });
        var help = new Option<bool>("--help", "-h");
        var version = new Option<bool>("--version");
        var exitAfterFirstFrame = new Option<bool>("--exit-after-first-frame") { Hidden = true };
        var writeSounds = FolderOption("--write-sounds");
        writeSounds.Hidden = true;
        var probe = StrictCommandLine.ValueOption("--probe", "FILE", "JSON description of the screen, for testers");
        probe.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value)) result.AddError("--probe needs a file.");
        });

        var frameLog = StrictCommandLine.ValueOption("--frame-log", "FILE", "each frame's work, for benchmarks");
        frameLog.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value)) result.AddError("--frame-log needs a file.");
        });

        var ads = StrictCommandLine.ValueOption("--ads", "house|none", "advert fill");
        ads.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !token.Value.StartsWith("--", StringComparison.Ordinal) && token.Value is not ("house" or "none"))
                result.AddError($"--ads takes house or none, not '{token.Value}'.");
        });

        var root = new RootCommand("Pimsywick");
        root.Options.Clear(); // the usage text above is the help; no built-in --help/--version actions
        foreach (var option in new Option[] { window, dataDir, configDir, serverUrl, policyUrl, help, version, exitAfterFirstFrame, writeSounds, probe, frameLog, ads })
            root.Options.Add(option);

        var result = StrictCommandLine.Parse(root, args);
        options = new LaunchOptions();
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return false;
        }
        error = "";
        if (result.GetValue(window) is { } size)
        {
            TryParseSize(size, out var w, out var h);
            options = options with { WindowWidth = w, WindowHeight = h };
        }
        options = options with
        {
            DataDir = result.GetValue(dataDir),
            ConfigDir = result.GetValue(configDir),
            ServerUrl = result.GetValue(serverUrl),
            PolicyUrl = result.GetValue(policyUrl),
            ShowHelp = result.GetValue(help),
            ShowVersion = result.GetValue(version),
            ExitAfterFirstFrame = result.GetValue(exitAfterFirstFrame),
            WriteSoundsTo = result.GetValue(writeSounds),
            ProbeFile = result.GetValue(probe),
            FrameLog = result.GetValue(frameLog),
            Ads = result.GetValue(ads) ?? "house",
        };
        return true;
    }

    private static Option<string> FolderOption(string name)
    {
        var option = StrictCommandLine.ValueOption(name, "DIR", "folder");
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value))
                result.AddError($"{name} needs a folder.");
        });
        return option;
    }

    // A base URL the game appends its paths to: a query or fragment would end up in the middle of every request.
    private static bool IsServerUrl(string value) =>
        Engine.Platform.FormPoster.IsAllowed(value, out _)
        && Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && uri.Query.Length == 0 && uri.Fragment.Length == 0 && !value.Contains('?') && !value.Contains('#');

    /// <summary>Reads "WIDTHxHEIGHT" with each side from <see cref="MinWindowSide"/> to <see cref="MaxWindowSide"/>.</summary>
    public static bool TryParseSize(string value, out int width, out int height)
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
