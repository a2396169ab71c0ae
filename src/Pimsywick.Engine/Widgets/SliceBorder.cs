namespace Pimsywick.Engine.Widgets;

/// <summary>
/// The fixed edges of a 9-slice picture, in picture pixels: the corners keep their size, the edges stretch along
/// their length and the middle both ways.
/// </summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The same width on all four sides.</summary>
    public static SliceBorder All(int pixels) => new(pixels, pixels, pixels, pixels);
}
