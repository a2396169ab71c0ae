using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Text;

namespace Pimsywick.Tests.Desktop;

public sealed class FontSetTests
{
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
        using var fonts = LoadShipped();
        // Linear B and Egyptian hieroglyphs are in neither font
        Assert.Equal(new[] { "𐀀", "𓀀" }, fonts.MissingGlyphs("a𐀀b𓀀𐀀"));
    }
}
