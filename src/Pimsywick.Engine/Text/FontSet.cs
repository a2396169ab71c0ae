using System.Text;
using FontStashSharp;
using StbTrueTypeSharp;

namespace Pimsywick.Engine.Text;

/// <summary>
/// The TrueType fonts the host draws with, in one font system: a glyph missing from an earlier font is taken
/// from a later one (Latin first, then CJK). The first font is loaded at once; the later ones only the first time
/// one of their glyphs is measured or drawn (a large CJK font costs nothing to a player who reads Latin text), with
/// the same glyphs as if they had been loaded at once. Also answers which characters some font can draw.
/// Glyphs are kept on pages of <see cref="PageSize"/> squared; a glyph of any font at any pixel size up to
/// <see cref="MaxPixelSize"/> fits one page (the font system cannot place a larger one and throws).
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>
    /// Width and height of a glyph page in pixels. One page (1 MiB) holds every glyph a screen shows at a phone-sized
    /// window; a full page is followed by another.
    /// </summary>
    public const int PageSize = 512;

    // The pixels a glyph's box on a page may have beyond its outline's box scaled to the pixel size: the font
    // system's padding on each side and the rounding of the box outwards.
    private const int GlyphPadding = 2 * FontSystem.GlyphPad + 2;

    private readonly FontSetLoader loader;

    private FontSet(FontSystem system, FontSetLoader loader, IReadOnlyList<string> files)
    {
        Fonts = system;
        this.loader = loader;
        Files = files;
    }

    public FontSystem Fonts { get; }

    /// <summary>
    /// The largest pixel size whose every glyph, of every font of the set, fits one glyph page. Text meant to be larger
    /// must be rasterised at this size at most and drawn scaled up.
    /// </summary>
    public int MaxPixelSize { get; private set; } = int.MaxValue;

    /// <summary>The font files in lookup order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Loads the files in order. Throws when a file is missing or not a font it can read.</summary>
    public static FontSet Load(IReadOnlyList<string> files)
    {
        if (files.Count == 0) throw new ArgumentException("No font files were given.", nameof(files));
        var settings = new FontSystemSettings { TextureWidth = PageSize, TextureHeight = PageSize };
        var loader = new FontSetLoader(settings);
        settings.FontLoader = loader;
        var system = new FontSystem(settings);
        var set = new FontSet(system, loader, files);
        try
        {
            var first = File.ReadAllBytes(files[0]);
            try
            {
                system.AddFont(first);
                set.Fit(LargestGlyphPerPixelSize(first));
            }
            catch (Exception e) when (e is not IOException) { throw new InvalidDataException($"'{files[0]}' is not a TrueType font.", e); }
            foreach (var file in files.Skip(1))
            {
                var fallback = new FallbackFontSource(file, loader.LoadFile);
                loader.Add(system, fallback);
                set.Fit(fallback.LargestGlyphPerPixelSize);
            }
        }
        catch
        {
            set.Dispose();
            throw;
        }
        return set;
    }

    // Lowers the largest pixel size so that a font whose glyphs are at most this many pixels wide or high per pixel
    // of size fits too.
    private void Fit(float largestGlyphPerPixelSize) =>
        MaxPixelSize = Math.Min(MaxPixelSize, Math.Max(1, (int)((PageSize - GlyphPadding) / largestGlyphPerPixelSize)));

    /// <summary>
    /// The width or height, whichever is larger, of the box around every glyph of the font, in pixels per pixel of
    /// size (the font system scales a font so that its ascent to descent is the pixel size).
    /// </summary>
    internal static unsafe float LargestGlyphPerPixelSize(StbTrueType.stbtt_fontinfo font)
    {
        int x0, y0, x1, y1, ascent, descent, gap;
        StbTrueType.stbtt_GetFontBoundingBox(font, &x0, &y0, &x1, &y1);
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &gap);
        if (ascent - descent <= 0) throw new InvalidDataException("The font has no height.");
        return Math.Max(x1 - x0, y1 - y0) / (float)(ascent - descent);
    }

    private static unsafe float LargestGlyphPerPixelSize(byte[] font)
    {
        fixed (byte* data = font)
        {
            var info = new StbTrueType.stbtt_fontinfo();
            if (StbTrueType.stbtt_InitFont(info, data, 0) == 0) throw new InvalidDataException("Not a TrueType font.");
            return LargestGlyphPerPixelSize(info);
        }
    }

    /// <summary>The fonts' sources, in lookup order.</summary>
    internal IReadOnlyList<FontStashSharp.Interfaces.IFontSource> Sources => loader.Sources;

    /// <summary>The later fonts loaded in full so far (each is loaded when one of its glyphs is first measured or drawn).</summary>
    internal int LoadedFallbacks => loader.Sources.OfType<FallbackFontSource>().Count(f => f.IsLoaded);

    /// <summary>True when some font of the set has a glyph for the code point.</summary>
    public bool HasGlyph(int codePoint)
    {
        foreach (var font in loader.Sources)
            if (font.GetGlyphId(codePoint) is not null) return true;
        return false;
    }

    /// <summary>The distinct characters of the text that no loaded font can draw (controls and spaces aside).</summary>
    public IReadOnlyList<string> MissingGlyphs(string text)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20 || rune.Value == 0xFEFF || Rune.IsWhiteSpace(rune)) continue;
            if (!HasGlyph(rune.Value)) missing.Add(rune.ToString());
        }
        return missing.ToList();
    }

    public void Dispose() => Fonts.Dispose();
}
