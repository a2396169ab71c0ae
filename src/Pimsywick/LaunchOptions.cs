namespace Pimsywick;

/// <summary>What the command line asked for when starting the game.</summary>
public sealed record LaunchOptions
{
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public string? DataDir { get; init; }
    public string? ConfigDir { get; init; }
    public string? ServerUrl { get; init; }
    /// <summary>The privacy-policy page; null for the page shipped with the game.</summary>
    public string? PolicyUrl { get; init; }
    /// <summary>Tester option: a file the window keeps a JSON description of the screen in.</summary>
    public string? ProbeFile { get; init; }
    /// <summary>Benchmark option: a file each frame's main-thread milliseconds are written to.</summary>
    public string? FrameLog { get; init; }
    /// <summary>The advert fill: "house" (house adverts) or "none" (network A fails to load, network B has nothing ready).</summary>
    public string Ads { get; init; } = "house";
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Maintainer option: print the milliseconds from process start to the first drawn frame, then quit.</summary>
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Build option: compose every sound into this folder (the sounds shipped beside the game), then quit.</summary>
    public string? WriteSoundsTo { get; init; }
}
