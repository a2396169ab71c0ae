namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>The largest rectangle of a fixed aspect ratio centred in a window; the rest shows as bars.</summary>
public static class Letterbox
{
    /// <summary>
    /// The viewport (x, y, width, height) of the given aspect (width over height) in window pixels: at least 1 × 1,
    /// centred, touching two opposite edges.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth >= windowHeight * aspect)
        {
            height = windowHeight;
            width = Math.Clamp((int)MathF.Round(height * aspect), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)MathF.Round(width / aspect), 1, windowHeight);
        }
        return ((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
