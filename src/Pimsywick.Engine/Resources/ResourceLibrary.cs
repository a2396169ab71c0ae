namespace Pimsywick.Engine.Resources;

/// <summary>
/// Pictures by resource path ("box/7"), asked of the sources in order (hand-made overrides first, then the
/// procedural pack), then the engine's own widget pictures ("engine/…"), so a game can replace those too. Paths
/// are normalised: forward slashes, no leading slash, no extension.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly List<IPictureSource> sources = new();
    private static readonly IPictureSource[] builtIn = [new Widgets.ColorPickerPictures()];

    public ResourceLibrary(params IPictureSource[] pictureSources) => sources.AddRange(pictureSources);

    /// <summary>Where a failing source is reported; the runtime that uses the library points it at its log.</summary>
    public Action<string> Log { get; set; } = Core.RuntimeOptions.StandardError;

    /// <summary>Adds a source after the existing ones.</summary>
    public void AddSource(IPictureSource source) => sources.Add(source);

    public static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim().TrimStart('/');
        return p.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? p[..^4] : p;
    }

    /// <summary>True when some source can draw the path.</summary>
    public bool HasPicture(string path)
    {
        var p = Normalize(path);
        foreach (var source in sources)
            if (SafeHas(source, p)) return true;
        foreach (var source in builtIn)
            if (SafeHas(source, p)) return true;
        return false;
    }

    /// <summary>The picture of the path from the first source that has it, or null. Never throws.</summary>
    public PixelImage? DrawPicture(string path)
    {
        var p = Normalize(path);
        foreach (var source in sources)
            if (TryDraw(source, p) is { } image) return image;
        foreach (var source in builtIn)
            if (TryDraw(source, p) is { } image) return image;
        return null;
    }

    /// <summary>The background painter, once <see cref="StartBackgroundPainting"/> ran; null before (and on the headless host).</summary>
    public PicturePainter? Painter { get; private set; }

    /// <summary>
    /// From now on, <see cref="Prefetch(IEnumerable{string})"/> paints on <paramref name="threads"/> background
    /// threads. Every source must then be safe to draw from several threads at once. Call once, before the game runs.
    /// </summary>
    public void StartBackgroundPainting(int threads) => Painter ??= new PicturePainter(DrawPicture, threads);

    /// <summary>
    /// Starts painting these pictures in the background, so the frame that first shows them finds them ready instead
    /// of painting them itself: a screen or panel calls it with the paths it is about to show (the next page of a
    /// list, the pictures of a panel before it opens). Paths already painted, being painted or unknown cost nothing
    /// more. Does nothing where pictures are not painted in the background. Safe from any thread; never throws.
    /// </summary>
    public void Prefetch(IEnumerable<string?> paths)
    {
        if (Painter is not { } painter) return;
        foreach (var path in paths)
            if (!string.IsNullOrEmpty(path)) painter.Request(Normalize(path));
    }

    /// <inheritdoc cref="Prefetch(IEnumerable{string})"/>
    public void Prefetch(params string?[] paths) => Prefetch((IEnumerable<string?>)paths);

    private PixelImage? TryDraw(IPictureSource source, string path)
    {
        if (!SafeHas(source, path)) return null;
        try { return source.Draw(path); }
        catch (Exception e)
        {
            Log($"Picture '{path}' from {source.GetType().Name} failed: {e.Message}");
            return null;
        }
    }

    private static bool SafeHas(IPictureSource source, string path)
    {
        try { return source.Has(path); }
        catch { return false; }
    }
}
