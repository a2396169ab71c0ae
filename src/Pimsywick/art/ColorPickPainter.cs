using Pimsywick.Engine.Resources;
using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The colour choice's pictures under "ui/colorpick/": the preset button (a white cup whose paint dot is tinted in
/// the game, a gloss laid over it, a ring for the preset in use), the button that opens the picker (a rainbow
/// wheel), the picker's card, the rose well its square, strip and swatches sit in, and the tick of its OK button.
/// Same soft pastel skin as the dress-up panel: cream fills, rose edges, white stitching.
/// </summary>
internal static class ColorPickPainter
{
    private static readonly SKColor Rose = Ink.Rgb(0xF2C6D6), Pink = Ink.Rgb(0xF7A8C4), Deep = Ink.Rgb(0xF26D8C),
        Blush = Ink.Rgb(0xFFF1F5);

    public const int ButtonSize = 132, DotSize = 100, OpenSize = 136, CardWidth = 1080, CardHeight = 820, WellSize = 72;

    /// <summary>The well is stretched: this many pixels at each edge stay as drawn.</summary>
    public const int WellBorder = 28;

    public static IEnumerable<(string Name, Func<PixelImage> Painter)> All
    {
        get
        {
            yield return ("ui/colorpick/btn", Button);
            yield return ("ui/colorpick/dot", Dot);
            yield return ("ui/colorpick/gloss", Gloss);
            yield return ("ui/colorpick/chosen", Chosen);
            yield return ("ui/colorpick/open", Open);
            yield return ("ui/colorpick/card", () => UiPainter.Panel(CardWidth, CardHeight));
            yield return ("ui/colorpick/well", Well);
            yield return ("ui/colorpick/tick", Tick);
        }
    }

    // A round white cup with a rose rim and a soft shadow; the paint dot sits in its middle.
    private static PixelImage Button() => ArtCanvas.Render(ButtonSize, ButtonSize, c =>
    {
        float m = ButtonSize / 2f;
        Ink.Circle(c, m, m + 4, m - 6, Ink.Darker(Rose, 0.1f));
        Ink.Circle(c, m, m, m - 6, Palette.White, 4, Rose);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Ink.Alpha(Pink, 0.8f), PathEffect = SKPathEffect.CreateDash([7, 6], 0) };
        c.DrawCircle(m, m, m - 14, dash);
    });

    // Pure white, so the tint shows the colour exactly; the edge is soft.
    private static PixelImage Dot() => ArtCanvas.Render(DotSize, DotSize, c =>
    {
        using var paint = Ink.Fill(SKColors.White);
        c.DrawCircle(DotSize / 2f, DotSize / 2f, DotSize / 2f - 2, paint);
    });

    // A highlight and a thin dark rim laid over the tinted dot, so a white or a black preset still reads as paint.
    private static PixelImage Gloss() => ArtCanvas.Render(DotSize, DotSize, c =>
    {
        float m = DotSize / 2f;
        using var rim = Ink.Line(new SKColor(90, 60, 80, 70), 2.5f);
        c.DrawCircle(m, m, m - 3, rim);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = new SKColor(255, 255, 255, 150) };
        c.DrawArc(new SKRect(14, 14, DotSize - 14, DotSize - 14), 200, 70, false, shine);
        Ink.Circle(c, m + 14, m + 16, 4, new SKColor(255, 255, 255, 60));
    });

    // The preset in use: a deep rose ring round the cup with a small heart on top.
    private static PixelImage Chosen() => ArtCanvas.Render(ButtonSize + 16, ButtonSize + 16, c =>
    {
        float m = (ButtonSize + 16) / 2f;
        using var ring = Ink.Line(Deep, 6);
        c.DrawCircle(m, m, m - 6, ring);
        using var heart = Ink.Heart(m + 46, 22, 32);
        Ink.Shape(c, heart, Deep, 3, Palette.White, 0.2f);
    });

    // The cup of the presets with a rainbow wheel in it and a white plus in the middle.
    private static PixelImage Open() => ArtCanvas.Render(OpenSize, OpenSize, c =>
    {
        float m = OpenSize / 2f;
        Ink.Circle(c, m, m + 5, m - 6, Ink.Darker(Pink, 0.18f));
        Ink.Circle(c, m, m, m - 6, Pink, 4, Ink.Darker(Pink, 0.25f));
        SKColor[] hues = [new(255, 110, 130), new(255, 200, 90), new(150, 220, 120), new(100, 200, 230), new(150, 140, 240), new(240, 120, 210), new(255, 110, 130)];
        using var wheel = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(m, m), hues) };
        c.DrawCircle(m, m, m - 20, wheel);
        Ink.Circle(c, m, m, 24, Palette.White, 3, Ink.Darker(Pink, 0.2f));
        using var plus = Ink.Line(Deep, 7);
        c.DrawLine(m - 11, m, m + 11, m, plus);
        c.DrawLine(m, m - 11, m, m + 11, plus);
        using var gloss = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = new SKColor(255, 255, 255, 120) };
        c.DrawArc(new SKRect(26, 26, OpenSize - 26, OpenSize - 26), 205, 60, false, gloss);
    });

    // A rounded blush well with a rose rim, stretched behind each part of the picker.
    private static PixelImage Well() => ArtCanvas.Render(WellSize, WellSize, c =>
    {
        using var under = Ink.RoundRect(3, 5, WellSize - 6, WellSize - 7, 22);
        Ink.Flat(c, under, Ink.Darker(Rose, 0.08f), 0);
        using var face = Ink.RoundRect(3, 3, WellSize - 6, WellSize - 8, 22);
        Ink.Shape(c, face, Blush, 4, Rose, 0.02f);
    });

    private static PixelImage Tick() => ArtCanvas.Render(120, 90, c =>
    {
        using var tick = new SKPath();
        tick.MoveTo(26, 46); tick.LineTo(50, 70); tick.LineTo(96, 20);
        using var shadow = Ink.Line(Ink.Darker(Ink.Rgb(0xA8DEC8), 0.4f), 18);
        shadow.StrokeCap = SKStrokeCap.Round;
        shadow.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(tick, shadow);
        using var white = Ink.Line(Palette.White, 12);
        white.StrokeCap = SKStrokeCap.Round;
        white.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(tick, white);
    });
}
