using Pimsywick.Engine.Resources;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// The pictures a <see cref="ColorPicker"/> is drawn with, painted by the engine itself under "engine/colorPicker/"
/// (a game can replace any of them with a picture of the same path from an earlier source). All are small and
/// stretched: the saturation-value square is a flat hue under a white-to-clear ramp and a clear-to-black ramp, so
/// a change of hue only retints one rectangle and no picture is painted while the player drags. Thread-safe.
/// </summary>
public sealed class ColorPickerPictures : IPictureSource
{
    public const string Prefix = "engine/colorPicker/";

    /// <summary>White on the left fading to clear on the right (saturation grows to the right).</summary>
    public const string WhiteRamp = Prefix + "white";

    /// <summary>Clear at the top darkening to black at the bottom (value grows upwards).</summary>
    public const string BlackRamp = Prefix + "black";

    /// <summary>The hues from red at the top through yellow, green, cyan, blue and magenta back to red at the bottom.</summary>
    public const string HueStrip = Prefix + "hue";

    /// <summary>A white ring with a dark rim: the square's marker, readable on every colour.</summary>
    public const string Ring = Prefix + "ring";

    /// <summary>A white rounded frame with a dark rim, clear inside: the hue strip's marker.</summary>
    public const string Bar = Prefix + "bar";

    private const int RampLength = 256, RampThickness = 4, RingSize = 64, BarWidth = 96, BarHeight = 36;

    public bool Has(string path) => path is WhiteRamp or BlackRamp or HueStrip or Ring or Bar;

    public PixelImage? Draw(string path) => path switch
    {
        WhiteRamp => Paint(RampLength, RampThickness, (x, _) => Grey(1f, 1f - x / (RampLength - 1f))),
        BlackRamp => Paint(RampThickness, RampLength, (_, y) => Grey(0f, y / (RampLength - 1f))),
        HueStrip => Paint(RampThickness, RampLength, (_, y) => Opaque(new Core.Hsv(y / (float)RampLength, 1f, 1f).ToColor())),
        Ring => Paint(RingSize, RingSize, RingPixel),
        Bar => Paint(BarWidth, BarHeight, BarPixel),
        _ => null,
    };

    // A white band between two dark rims, by distance from the ring's centre line.
    private static (float r, float g, float b, float a) RingPixel(int x, int y)
    {
        float dx = x + 0.5f - RingSize / 2f, dy = y + 0.5f - RingSize / 2f;
        return Band(MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 22f));
    }

    // The same band along a rounded rectangle's edge.
    private static (float r, float g, float b, float a) BarPixel(int x, int y)
    {
        const float radius = 12f, inset = 6f;
        float hx = BarWidth / 2f - inset - radius, hy = BarHeight / 2f - inset - radius;
        float px = MathF.Abs(x + 0.5f - BarWidth / 2f) - hx, py = MathF.Abs(y + 0.5f - BarHeight / 2f) - hy;
        float outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0));
        float edge = outside + MathF.Min(MathF.Max(px, py), 0f) - radius;
        return Band(MathF.Abs(edge));
    }

    // distance from the band's centre line → white core 3 px either side, dark rim 1.5 px beyond, smoothed edges
    private static (float r, float g, float b, float a) Band(float d)
    {
        float white = Math.Clamp(3.5f - d, 0f, 1f);
        float rim = Math.Clamp(5.5f - d, 0f, 1f) * 0.6f;
        float a = white + rim * (1 - white);
        return (white, white, white, a); // premultiplied: the rim is black
    }

    private static (float r, float g, float b, float a) Grey(float level, float alpha) => (level * alpha, level * alpha, level * alpha, alpha);

    private static (float r, float g, float b, float a) Opaque(Core.Color c) => (c.R, c.G, c.B, 1f);

    private static PixelImage Paint(int width, int height, Func<int, int, (float r, float g, float b, float a)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var (r, g, b, a) = pixel(x, y);
            int i = (y * width + x) * 4;
            rgba[i] = Byte(r);
            rgba[i + 1] = Byte(g);
            rgba[i + 2] = Byte(b);
            rgba[i + 3] = Byte(a);
        }
        return new PixelImage(width, height, rgba);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
