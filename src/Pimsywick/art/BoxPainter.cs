using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>Gift boxes of levels 1 to 14: each level its own colour, richer ornaments as the level rises, and the level number on a tag.</summary>
internal static class BoxPainter
{
    public const int Size = 160;

    private static readonly uint[] Colours =
    [
        0xF3DDBE, 0xF7A8C4, 0xFFBE98, 0xFFE08A, 0xB5E6B5, 0x9EDCE6, 0xA8C8F5, 0xC4B5F5,
        0xE6A8E6, 0xFF8FB0, 0xD8DCEC, 0xF5CD62, 0xFFB3D1, 0xB9F0FF,
    ];

    private static readonly uint[] Ribbons =
    [
        0xC98E6A, 0xFFFFFF, 0xF26D8C, 0x8CC9F0, 0xF7A8C4, 0xFFFFFF, 0xFFE08A, 0xF7A8C4,
        0xFFFFFF, 0xF5CD62, 0x9B8CE6, 0xFFFFFF, 0xF5CD62, 0xF5CD62,
    ];

    public static SKColor ColourOf(int level) => Ink.Rgb(Colours[(level - 1) % Colours.Length]);

    public static PixelImage Box(int level) => ArtCanvas.Render(Size, Size, c => Draw(c, level));

    public static void Draw(SKCanvas c, int level)
    {
        var body = ColourOf(level);
        var ribbon = Ink.Rgb(Ribbons[(level - 1) % Ribbons.Length]);
        bool rich = level >= 10;
        var trim = rich ? Palette.Gold : Ink.Darker(body, 0.12f);
        if (level >= 7) Ink.Glow(c, 80, 88, 78, Ink.Alpha(level >= 12 ? Palette.Gold : Palette.White, 0.55f));

        using var shadow = Ink.Fill(new SKColor(90, 60, 90, 40));
        c.DrawOval(new SKRect(28, 138, 132, 152), shadow);
        using var box = Ink.RoundRect(30, 70, 100, 74, 12);
        Ink.Shape(c, box, body, 4.5f);
        if (level == 13) Rainbow(c, box);
        var pattern = level switch { 4 or 5 => PatternKind.Dots, 6 or 7 => PatternKind.Stars, 8 or 9 => PatternKind.Hearts, 11 => PatternKind.Lace, 14 => PatternKind.Stars, _ => PatternKind.Plain };
        Pattern.Draw(c, box, pattern, body, 0.7f);
        using (var line = Ink.Line(Ink.OutlineOf(body), 4.5f)) c.DrawPath(box, line);

        using var lid = Ink.RoundRect(22, 52, 116, 30, 10);
        Ink.Shape(c, lid, Ink.Lighter(body, 0.12f), 4.5f);
        if (rich)
        {
            using var band = Ink.Line(trim, 4);
            c.DrawLine(28, 76, 132, 76, band);
            c.DrawLine(34, 136, 126, 136, band);
        }
        if (level >= 2)
        {
            using var v = Ink.RoundRect(70, 52, 20, 92, 4);
            Ink.Shape(c, v, ribbon, 3);
            if (level >= 5)
            {
                using var h = Ink.RoundRect(30, 100, 100, 14, 4);
                Ink.Shape(c, h, ribbon, 3);
                using var v2 = Ink.RoundRect(70, 52, 20, 92, 4);
                Ink.Shape(c, v2, ribbon, 3);
            }
        }
        if (level >= 3) Bow(c, 80, 50, level >= 8 ? 1.25f : 1f, ribbon);
        if (level >= 11) Ink.Circle(c, 80, 50, 9, Palette.Gem[(level - 11) % Palette.Gem.Length], 3);
        if (level >= 13) Crown(c, 80, 22);
        if (level >= 6)
        {
            using var glint = Ink.Fill(Palette.White);
            int n = Math.Min(5, (level - 4) / 2);
            (float X, float Y, float R)[] spots = [(26, 40, 9), (136, 58, 8), (140, 120, 7), (20, 112, 6), (124, 24, 6)];
            for (int i = 0; i < n; i++)
            {
                using var s = Ink.Sparkle(spots[i].X, spots[i].Y, spots[i].R);
                Ink.Shape(c, s, i % 2 == 0 ? Palette.White : Palette.Gold, 2, Ink.Darker(Palette.Gold, 0.25f));
            }
        }
        // level tag
        using var tag = Ink.Ellipse(128, 132, 19, 19);
        Ink.Shape(c, tag, rich ? Palette.Gold : Palette.White, 3.5f, Ink.OutlineOf(body));
        ArtFonts.Text(c, level.ToString(), 128, 140, level >= 10 ? 20 : 23, Palette.Ink1);
    }

    private static void Rainbow(SKCanvas c, SKPath box)
    {
        c.Save();
        c.ClipPath(box, SKClipOperation.Intersect, true);
        uint[] bands = [0xFFB3BA, 0xFFDFBA, 0xFFFFBA, 0xBAFFC9, 0xBAE1FF, 0xD5BAFF];
        for (int i = 0; i < bands.Length; i++)
        {
            using var f = Ink.Fill(Ink.Rgb(bands[i]));
            c.DrawRect(30, 70 + i * 13, 100, 13, f);
        }
        c.Restore();
    }

    private static void Bow(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            wing.CubicTo(x + side * 34 * k, y - 34 * k, x + side * 42 * k, y + 8 * k, x, y);
            wing.Close();
            Ink.Shape(c, wing, colour, 3.5f);
        }
        Ink.Circle(c, x, y, 7 * k, Ink.Darker(colour, 0.08f), 3);
    }

    private static void Crown(SKCanvas c, float x, float y)
    {
        using var crown = new SKPath();
        crown.MoveTo(x - 22, y + 14); crown.LineTo(x - 24, y - 8); crown.LineTo(x - 11, y + 2); crown.LineTo(x, y - 14);
        crown.LineTo(x + 11, y + 2); crown.LineTo(x + 24, y - 8); crown.LineTo(x + 22, y + 14); crown.Close();
        Ink.Shape(c, crown, Palette.Gold, 3, null, 0.3f);
        Ink.Circle(c, x, y + 6, 4, Palette.Gem[0], 1.5f);
    }
}
