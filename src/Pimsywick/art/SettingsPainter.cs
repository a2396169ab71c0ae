using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The settings panel's pictures: the card of one setting, the on and off switches, the language list's box and
/// its rows, the globe beside the language, and the music and sound icons of a muted setting.
/// </summary>
internal static class SettingsPainter
{
    private static readonly SKColor Pink = Ink.Rgb(0xF7A8C4), Rose = Ink.Rgb(0xF28BAA), Cream = Ink.Rgb(0xFFFAF6),
        Blush = Ink.Rgb(0xFFF0F5), Edge = Ink.Rgb(0xF2C6D6), Grey = Ink.Rgb(0xD9D4DE), Sky = Ink.Rgb(0x9CC4EE),
        Lilac = Ink.Rgb(0xC9B3EE), Peach = Ink.Rgb(0xFFC9A8);

    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/settings/row", Row);
            yield return ("ui/settings/on", () => Switch(true));
            yield return ("ui/settings/off", () => Switch(false));
            yield return ("ui/settings/list", ListBox);
            yield return ("ui/settings/listRow", ListRow);
            yield return ("ui/icon/language", () => UiPainter.Icon(Globe, Sky));
            // the same note and speaker as the "on" icons, so a muted setting reads as the same thing switched off
            yield return ("ui/icon/musicOff", () => UiPainter.Icon(c => { UiPainter.MusicNote(c); Slash(c); }, Grey));
            yield return ("ui/icon/soundOff", () => UiPainter.Icon(c => { UiPainter.Speaker(c); Slash(c); }, Grey));
            yield return ("ui/icon/policy", () => UiPainter.Icon(Shield, Lilac));
        }
    }

    // A soft card for one setting; the stitched inner line matches the panels.
    private static PixelImage Row() => ArtCanvas.Render(800, 170, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 80, 110, 36), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawRoundRect(10, 14, 780, 148, 44, 44, shadow);
        using var card = Ink.RoundRect(8, 6, 784, 150, 44);
        Ink.Flat(c, card, Blush, 4, Edge);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Ink.Alpha(Edge, 0.9f), PathEffect = SKPathEffect.CreateDash([12, 9], 0) };
        c.DrawRoundRect(20, 18, 760, 126, 34, 34, dash);
    });

    // A slide switch: on is a pink track with the knob at the right and a heart on it, off a grey track with the knob at the left.
    private static PixelImage Switch(bool on) => ArtCanvas.Render(220, 120, c =>
    {
        var track = on ? Pink : Grey;
        using var under = Ink.RoundRect(8, 16, 204, 96, 48);
        Ink.Flat(c, under, Ink.Darker(track, 0.18f), 0);
        using var top = Ink.RoundRect(8, 8, 204, 96, 48);
        Ink.Shape(c, top, track, 4, Ink.Darker(track, 0.28f), 0.15f);
        float knob = on ? 160 : 60;
        Ink.Circle(c, knob, 58, 38, Ink.Darker(track, 0.2f));
        Ink.Circle(c, knob, 55, 38, Palette.White, 4, Ink.Darker(track, 0.3f));
        if (on)
        {
            using var heart = Ink.Heart(knob, 56, 34);
            Ink.Flat(c, heart, Rose, 0);
            using var dot = Ink.Sparkle(64, 56, 14);
            Ink.Flat(c, dot, Palette.White, 0);
        }
        else
        {
            using var ring = Ink.Line(Ink.Darker(Grey, 0.25f), 5);
            c.DrawCircle(162, 56, 14, ring);
        }
    });

    // The closed language list: a white pill with a pink chevron at its right end.
    private static PixelImage ListBox() => ArtCanvas.Render(330, 120, c =>
    {
        using var under = Ink.RoundRect(6, 14, 318, 100, 30);
        Ink.Flat(c, under, Ink.Darker(Edge, 0.12f), 0);
        using var box = Ink.RoundRect(6, 6, 318, 100, 30);
        Ink.Flat(c, box, Palette.White, 4, Ink.Darker(Edge, 0.1f));
        Ink.Circle(c, 270, 56, 30, Pink, 3, Ink.Darker(Pink, 0.25f));
        using var chevron = new SKPath();
        chevron.MoveTo(256, 48); chevron.LineTo(270, 64); chevron.LineTo(284, 48);
        Ink.Stroke(c, chevron, Palette.White, 7);
    });

    // One entry of the open list: cream with a fine rim and a small heart at its left end.
    private static PixelImage ListRow() => ArtCanvas.Render(330, 110, c =>
    {
        using var row = Ink.RoundRect(2, 2, 326, 106, 18);
        Ink.Flat(c, row, Cream, 3, Edge);
        using var heart = Ink.Heart(30, 56, 16);
        Ink.Flat(c, heart, Ink.Alpha(Rose, 0.55f), 0);
    });

    private static void Globe(SKCanvas c)
    {
        using var line = Ink.Line(Palette.White, 5);
        c.DrawCircle(48, 46, 24, line);
        c.DrawOval(new SKRect(38, 22, 58, 70), line);
        c.DrawLine(24, 46, 72, 46, line);
        using var thin = Ink.Line(Palette.White, 4);
        c.DrawLine(29, 34, 67, 34, thin);
        c.DrawLine(29, 58, 67, 58, thin);
    }

    private static void Slash(SKCanvas c)
    {
        using var under = Ink.Line(Ink.Darker(Grey, 0.35f), 11);
        c.DrawLine(24, 22, 72, 70, under);
        using var over = Ink.Line(Rose, 6);
        c.DrawLine(24, 22, 72, 70, over);
    }

    private static void Shield(SKCanvas c)
    {
        using var shield = new SKPath();
        shield.MoveTo(48, 20); shield.LineTo(70, 28); shield.LineTo(68, 50);
        shield.QuadTo(64, 66, 48, 74); shield.QuadTo(32, 66, 28, 50); shield.LineTo(26, 28); shield.Close();
        Ink.Flat(c, shield, Palette.White, 0);
        using var heart = Ink.Heart(48, 48, 22);
        Ink.Flat(c, heart, Peach, 0);
    }
}
