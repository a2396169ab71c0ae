/*
 * Checks the shipped fonts: that they cover the game's texts, that the fallback font is read late
 * without changing any layout, and that its glyphs fit a glyph page. Late loading is tested by
 * comparison, either with a font system that holds every font from the start or with the same font
 * before and after its load. The order of calls inside those tests matters, because measuring a
 * fallback glyph loads the font for good. Each test builds its own font set, so none sees a font
 * that another has loaded.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Text;

namespace Pimsywick.Tests.Desktop;

public sealed class FontSetTests
{
    /// <summary>
    /// Builds a new set on each call; the caller owns it and disposes it.
    /// </summary>
    private static FontSet LoadShipped() => FontSet.Load(DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets")));

    [Fact]
    public void Shipped_fonts_draw_every_character_of_the_four_text_resources()
    {
        using var fonts = LoadShipped();
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Text"), "*.txt");
        Assert.Equal(4, files.Length);
        foreach (var file in files)
            Assert.True(fonts.MissingGlyphs(File.ReadAllText(file)).Count == 0,
                $"{Path.GetFileName(file)}: no glyph for {string.Join(" ", fonts.MissingGlyphs(File.ReadAllText(file)))}");
    }

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog 0123456789 ×!?%")]
    [InlineData("¡Añade ropa! ¿Qué tal? áéíóúüñÁÉÍÓÚÜÑ")]
    [InlineData("打开盒子，获得新衣服。设置 语言 音乐")]
    [InlineData("箱を開けて、新しい服をゲット！ひらがな カタカナ")]
    public void Shipped_fonts_cover_each_script(string sample)
    {
        using var fonts = LoadShipped();
        Assert.Empty(fonts.MissingGlyphs(sample));
    }

    [Fact]
    public void Characters_no_font_has_are_reported_once_each()
    {
        // Both samples lie outside the basic plane and take two UTF-16 units each, so this also
        // shows that surrogate pairs are read as whole characters. The first one occurs twice in
        // the text but is expected once, in order of first appearance.
        using var fonts = LoadShipped();
        // Linear B and Egyptian hieroglyphs are in neither font
        Assert.Equal(new[] { "𐀀", "𓀀" }, fonts.MissingGlyphs("a𐀀b𓀀𐀀"));
    }

    [Fact]
    public void The_CJK_font_is_loaded_only_when_one_of_its_glyphs_is_measured_and_then_as_if_loaded_at_once()
    {
        var files = DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var fonts = FontSet.Load(files);
        // the font system as it was before: every font loaded in full at the start
        using var eager = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        // Added in the order of the lazy set's files, since the font system takes a glyph from the
        // first font that has it.
        foreach (var file in files) eager.AddFont(File.ReadAllBytes(file));

        // Latin text has to be measured before any CJK text, or the count of zero loaded fallbacks
        // below would prove nothing.
        foreach (var size in new[] { 18, 31, 48 })
            Assert.Equal(Rects(eager, size, "Añade ropa ×3!"), Rects(fonts.Fonts, size, "Añade ropa ×3!"));
        Assert.True(fonts.HasGlyph('語'));
        Assert.Empty(fonts.MissingGlyphs("箱を開けて 打开盒子"));
        Assert.Equal(0, fonts.LoadedFallbacks); // Latin text and glyph lookups leave it on disk

        // The first CJK string measured loads the fallback; the later sizes and texts must reuse
        // it, so the count ends at one.
        foreach (var size in new[] { 18, 31, 48 })
            foreach (var text in new[] { "日本語 简体中文", "箱を開けて、新しい服をゲット！", "Mix 打开 box" })
                Assert.Equal(Rects(eager, size, text), Rects(fonts.Fonts, size, text));
        Assert.Equal(1, fonts.LoadedFallbacks);
    }

    [Fact]
    public void The_line_metrics_of_the_CJK_font_before_it_is_loaded_are_those_it_has_once_loaded()
    {
        var file = DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets"))[1];
        var loader = new FontSetLoader(new FontSystemSettings());
        using var font = new FallbackFontSource(file, loader.LoadFile);
        // Sizes 1 to 100.5 in half steps. ToList takes the readings now; a deferred query would
        // run only at the comparison, after the font has been loaded.
        var before = Enumerable.Range(2, 200).Select(n => Metrics(font, n * 0.5f)).ToList();
        Assert.False(font.IsLoaded);
        // Asking for a glyph's box loads the font, which the next assertion confirms before the
        // metrics are read again.
        font.GetGlyphMetrics(font.GetGlyphId('箱')!.Value, 20, out _, out _, out _, out _, out _);
        Assert.True(font.IsLoaded);
        Assert.Equal(before, Enumerable.Range(2, 200).Select(n => Metrics(font, n * 0.5f)).ToList());
    }

    /// <summary>
    /// Packs the three out values into a tuple, so that lists of them compare by value.
    /// </summary>
    private static (int, int, int) Metrics(FallbackFontSource font, float size)
    {
        font.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
        return (ascent, descent, lineHeight);
    }

    // the text's size and where each glyph goes, as one comparable line
    private static string Rects(FontSystem system, int size, string text)
    {
        var font = system.GetFont(size);
        return $"{font.MeasureString(text)}: {string.Join(" ", font.GetGlyphRects(text, Vector2.Zero, Vector2.Zero))}";
    }

    [Fact]
    public void Every_glyph_of_both_fonts_fits_a_glyph_page_at_the_largest_pixel_size()
    {
        using var fonts = LoadShipped();
        Assert.InRange(fonts.MaxPixelSize, 120, FontSet.PageSize); // well above what a phone-sized window shows
        var fallback = (FallbackFontSource)fonts.Sources[1];
        fallback.GetGlyphMetrics(fallback.GetGlyphId('箱')!.Value, 20, out _, out _, out _, out _, out _); // loads it
        // The two maxima are kept apart and may come from different glyphs, so the check holds for
        // a box at least as large as any single glyph's.
        var (wide, high) = (0, 0);
        // Zip pairs by position: the sources and files must be in the same order, or the glyph
        // count would belong to another font.
        foreach (var (source, file) in fonts.Sources.Zip(fonts.Files))
            for (var glyph = 0; glyph < GlyphCount(file); glyph++)
            {
                source.GetGlyphMetrics(glyph, fonts.MaxPixelSize, out _, out var x0, out var y0, out var x1, out var y1);
                (wide, high) = (Math.Max(wide, x1 - x0), Math.Max(high, y1 - y0));
            }
        // as the font system places a glyph: its box with padding on each side
        Assert.True(wide + 2 * FontSystem.GlyphPad <= FontSet.PageSize && high + 2 * FontSystem.GlyphPad <= FontSet.PageSize, $"{wide} x {high}");
        // The opposite bound: a largest size set far too low would pass the fit check easily, so
        // the widest glyph must also use more than three quarters of a page.
        Assert.True(wide > FontSet.PageSize * 3 / 4, $"the widest glyph is only {wide} pixels: the largest size could be larger");
    }

    // the glyphs of a font file, from its maxp table
    private static int GlyphCount(string file)
    {
        // The table count is at byte 4 and the 16-byte table records start at byte 12, each with
        // its tag first and the table's offset at byte 8. For record 2 the tag is at 44 and the
        // offset at 52. The glyph count is 4 bytes into maxp, and all numbers are big-endian.
        var font = File.ReadAllBytes(file);
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == "maxp")
                return System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(
                    font.AsSpan((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8)) + 4));
        throw new InvalidDataException("no maxp table");
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("not a font")]
    public void A_fallback_font_file_that_cannot_be_read_fails_the_load(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-fonts-");
        try
        {
            var files = DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets"));
            // For the "missing" case nothing is written here, so the path leads to no file.
            var fallback = Path.Combine(folder.FullName, "fallback.ttf");
            if (damage == "empty") File.WriteAllBytes(fallback, []);
            if (damage == "not a font") File.WriteAllText(fallback, new string('x', 4096));
            // The first font is a good one, so a failure can only come from the fallback. It must
            // surface in Load itself, although the font is otherwise read late. Without an
            // exception error is null, which fails the type test below.
            var error = Record.Exception(() => FontSet.Load([files[0], fallback]));
            Assert.True(error is IOException or InvalidDataException, $"{damage}: {error}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
