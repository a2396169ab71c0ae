using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The typeface for the few words and numbers drawn into pictures: the game's shipped fonts first (a bold face if
/// one ships, else the regular face emboldened), then a system Noto or Droid, then Skia's default.
/// </summary>
internal static class ArtFonts
{
    private static readonly Lazy<(SKTypeface Face, bool Embolden)> BoldFace = new(Find);

    public static SKTypeface Bold => BoldFace.Value.Face;

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static string[] SystemFolders => ["/usr/share/fonts/truetype/noto", "/usr/share/fonts/truetype/droid"];

    private static (SKTypeface, bool) Find()
    {
        if (Load(ShippedFolder, "NotoSans-Bold.ttf") is { } shippedBold) return (shippedBold, false);
        if (Load(ShippedFolder, "NotoSans-Regular.ttf") is { } shipped) return (shipped, true);
        foreach (var folder in SystemFolders)
            foreach (var name in new[] { "NotoSans-Bold.ttf", "DroidSans-Bold.ttf" })
                if (Load(folder, name) is { } face) return (face, false);
        return (SKTypeface.Default, true);
    }

    private static SKTypeface? Load(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try { return File.Exists(path) ? SKTypeface.FromFile(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Centred text with a soft outline.</summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = new SKFont(Bold, size) { Embolden = BoldFace.Value.Embolden };
        if (outline is { } o && outlineWidth > 0)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, Color = o, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, x, y, SKTextAlign.Center, font, stroke);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
