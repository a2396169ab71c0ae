using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>The typeface for the few words and numbers drawn into pictures: the game's own font if it ships one, else a system Noto.</summary>
internal static class ArtFonts
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Find(["Bold"], ["NotoSans-Bold.ttf", "DroidSans-Bold.ttf"]));

    public static SKTypeface Bold => BoldFace.Value;

    public static string[] SearchFolders => [Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), "/usr/share/fonts/truetype/noto", "/usr/share/fonts/truetype/droid"];

    private static SKTypeface Find(string[] hints, string[] names)
    {
        foreach (var folder in SearchFolders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var name in names)
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path) && SKTypeface.FromFile(path) is { } face) return face;
            }
            foreach (var path in Directory.EnumerateFiles(folder).Where(p => p.EndsWith(".ttf") || p.EndsWith(".otf")).Order())
                if (hints.Any(h => Path.GetFileName(path).Contains(h)) && SKTypeface.FromFile(path) is { } face) return face;
        }
        return SKTypeface.Default;
    }

    /// <summary>Centred text with a soft outline.</summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = new SKFont(Bold, size);
        if (outline is { } o && outlineWidth > 0)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, Color = o, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, x, y, SKTextAlign.Center, font, stroke);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
