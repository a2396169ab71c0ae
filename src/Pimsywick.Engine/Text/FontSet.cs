using System.Text;
using FontStashSharp;

namespace Pimsywick.Engine.Text;

/// <summary>
/// The TrueType fonts the host draws with, in one font system: a glyph missing from an earlier font is taken
/// from a later one (Latin first, then CJK). The first font is loaded at once; the later ones only the first time
/// one of their glyphs is measured or drawn (a large CJK font costs nothing to a player who reads Latin text), with
/// the same glyphs as if they had been loaded at once. Also answers which characters some font can draw.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly FontSetLoader loader;

    private FontSet(FontSystem system, FontSetLoader loader, IReadOnlyList<string> files)
    {
        Fonts = system;
        this.loader = loader;
        Files = files;
    }

    public FontSystem Fonts { get; }

    /// <summary>The font files in lookup order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Loads the files in order. Throws when a file is missing or not a font it can read.</summary>
    public static FontSet Load(IReadOnlyList<string> files)
    {
        if (files.Count == 0) throw new ArgumentException("No font files were given.", nameof(files));
        // a page of 1024 x 1024 holds every glyph a screen shows; a full page is followed by another (a 2048 page alone is
        // 16 MiB of a software renderer's memory)
        var settings = new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 };
        var loader = new FontSetLoader(settings);
        settings.FontLoader = loader;
        var system = new FontSystem(settings);
        var set = new FontSet(system, loader, files);
        try
        {
            var first = File.ReadAllBytes(files[0]);
            try { system.AddFont(first); }
            catch (Exception e) when (e is not IOException) { throw new InvalidDataException($"'{files[0]}' is not a TrueType font.", e); }
            foreach (var file in files.Skip(1)) loader.Add(system, new FallbackFontSource(file, loader.LoadFile));
        }
        catch
        {
            set.Dispose();
            throw;
        }
        return set;
    }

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
