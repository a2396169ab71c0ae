namespace Pimsywick.Engine.Core;

/// <summary>
/// A colour as hue, saturation and value, each 0..1 (hue 0 and 1 are both red). Conversions to and from
/// <see cref="Color"/> work on the channels as they are (no gamma), so a round trip gives the same RGB back
/// to within float rounding.
/// </summary>
public readonly record struct Hsv(float H, float S, float V)
{
    /// <summary>The opaque RGB colour; the inputs are clamped to 0..1 first.</summary>
    public Color ToColor()
    {
        float h = Math.Clamp(H, 0f, 1f), s = Math.Clamp(S, 0f, 1f), v = Math.Clamp(V, 0f, 1f);
        float sector = h * 6f;
        if (sector >= 6f) sector = 0f;
        int i = (int)sector;
        float f = sector - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// The hue, saturation and value of an RGB colour (channels clamped to 0..1; alpha ignored). A grey has no
    /// hue of its own and a black no saturation either: they keep <paramref name="hue"/> (and
    /// <paramref name="saturation"/> for black), so a picker does not jump when the colour passes through them.
    /// </summary>
    public static Hsv FromColor(Color color, float hue = 0f, float saturation = 0f)
    {
        var c = color.Clamped();
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        if (max <= 0f) return new Hsv(hue, saturation, 0f);
        if (delta <= 0f) return new Hsv(hue, 0f, max);
        float h;
        if (max == c.R) h = (c.G - c.B) / delta / 6f;
        else if (max == c.G) h = ((c.B - c.R) / delta + 2f) / 6f;
        else h = ((c.R - c.G) / delta + 4f) / 6f;
        if (h < 0f) h += 1f;
        return new Hsv(h, delta / max, max);
    }
}
