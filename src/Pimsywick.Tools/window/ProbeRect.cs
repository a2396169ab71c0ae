/*
 * Carries one probe rectangle between JSON and the code that aims at it.
 */
using System.Text.Json.Serialization;

namespace Pimsywick.Tools.Window;

/// <summary>A rectangle of the scene probe, in pixels.</summary>
public sealed record ProbeRect(
    [property: JsonPropertyName("x")] double X,
    [property: JsonPropertyName("y")] double Y,
    [property: JsonPropertyName("width")] double Width,
    [property: JsonPropertyName("height")] double Height)
{
    /// <summary>
    /// Half-open: x=10, width=5 takes 10 up to, not including, 15.
    /// </summary>
    public bool Contains(double x, double y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
