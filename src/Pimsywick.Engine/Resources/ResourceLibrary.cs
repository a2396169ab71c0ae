namespace Pimsywick.Engine.Resources;

/// <summary>
/// Pictures by resource path ("box/7"), asked of the sources in order (hand-made overrides first, then the
/// procedural pack). Paths are normalised: forward slashes, no leading slash, no extension.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly List<IPictureSource> sources = new();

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
        return false;
    }

    /// <summary>The picture of the path from the first source that has it, or null. Never throws.</summary>
    public PixelImage? DrawPicture(string path)
    {
        var p = Normalize(path);
        foreach (var source in sources)
        {
            if (!SafeHas(source, p)) continue;
            try
            {
                var image = source.Draw(p);
                if (image is not null) return image;
            }
            catch (Exception e)
            {
                Log($"Picture '{p}' from {source.GetType().Name} failed: {e.Message}");
            }
        }
        return null;
    }

    private static bool SafeHas(IPictureSource source, string path)
    {
        try { return source.Has(path); }
        catch { return false; }
    }
}
