using System.Text;
using FontStashSharp;
using StbTrueTypeSharp;

namespace Pimsywick.Engine.Text;

/// <summary>
/// The TrueType fonts the host draws with, in one font system: a glyph missing from an earlier font is taken
/// from a later one (Latin first, then CJK). Also answers which characters some loaded font can draw.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly List<StbTrueType.stbtt_fontinfo> coverage = new();

    private FontSet(FontSystem system, IReadOnlyList<string> files)
    {
        Fonts = system;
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
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        var set = new FontSet(system, files);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var info = StbTrueType.CreateFont(bytes, 0)
                       ?? throw new InvalidDataException($"'{file}' is not a TrueType font.");
            set.coverage.Add(info);
            system.AddFont(bytes);
        }
        return set;
    }

    /// <summary>True when some loaded font has a glyph for the code point.</summary>
    public bool HasGlyph(int codePoint)
    {
        foreach (var info in coverage)
            if (StbTrueType.stbtt_FindGlyphIndex(info, codePoint) != 0) return true;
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
