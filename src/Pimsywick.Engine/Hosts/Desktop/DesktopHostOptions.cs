namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>How the desktop host opens its window and where it finds fonts and writes captures.</summary>
public sealed class DesktopHostOptions
{
    public const long DefaultTextureBudgetBytes = 192L * 1024 * 1024;

    /// <summary>Initial client size of the window in pixels (portrait by default).</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>The window title; the game's <see cref="Core.RuntimeOptions.AppName"/> when null.</summary>
    public string? Title { get; init; }

    /// <summary>TrueType files in lookup order: a glyph missing from one is taken from the next.</summary>
    public required IReadOnlyList<string> FontFiles { get; init; }

    /// <summary>Folder that capture requests are written to; the platform's data folder when null.</summary>
    public string? CaptureFolder { get; init; }

    /// <summary>A file the host keeps a JSON description of the screen in (a <see cref="Probe.SceneProbe"/>), for testers; none when null.</summary>
    public string? ProbeFile { get; init; }

    /// <summary>
    /// A file the host writes one line per frame to, for benchmarks: "frame N T work W drawn 0|1 alloc A pixels P
    /// components C logic L draw R present S", the frame's number, the milliseconds since the host started, the main
    /// thread's milliseconds of work in the frame, whether it was drawn, the bytes the main thread allocated, the
    /// pixels drawn anew and the components drawn, then of the work the milliseconds of logic (the tick), drawing and
    /// presenting. None when null.
    /// </summary>
    public string? FrameLog { get; init; }

    /// <summary>Upper bound of the texture cache in bytes (4 per pixel).</summary>
    public long TextureBudgetBytes { get; init; } = DefaultTextureBudgetBytes;

    /// <summary>Cut fully transparent borders off pictures before they become textures (the same picture on screen, less memory).</summary>
    public bool TrimTextures { get; init; } = true;

    /// <summary>
    /// For tests of the partial redraw: each capture also writes "back-NAME", the window's canvas on the back buffer
    /// as the frames drawn in part left it, beside NAME, the same frame drawn whole.
    /// </summary>
    public bool CaptureBackBuffer { get; init; }

    /// <summary>
    /// For tests: after each swap of buffers the back buffer is filled with magenta, as a driver may leave it holding
    /// anything (Mesa's software GL keeps the frame). A frame drawn in part onto it before it is drawn whole again shows it.
    /// </summary>
    public bool SpoilBackBufferAtSwaps { get; init; }

    /// <summary>
    /// Put on the screen only the pixels a frame drew anew, where the platform can (<see cref="SubBufferPresenter"/>);
    /// false presents every drawn frame whole.
    /// </summary>
    public bool PresentInPart { get; init; } = Environment.GetEnvironmentVariable(WholePresentVariable) != "1";

    /// <summary>An environment variable that, set to 1, makes every frame presented whole (should a driver copy a part wrongly).</summary>
    public const string WholePresentVariable = "PIMSYWICK_WHOLE_PRESENT";

    /// <summary>The fonts shipped in the assets folder beside the program: Noto Sans, then Droid Sans Fallback.</summary>
    public static IReadOnlyList<string> DefaultFontFiles(string assetsFolder) => new[]
    {
        Path.Combine(assetsFolder, "fonts", "NotoSans-Regular.ttf"),
        Path.Combine(assetsFolder, "fonts", "DroidSansFallbackFull.ttf"),
    };
}
