using System.Text.Json.Serialization;

namespace Pimsywick.Tools.Window;

/// <summary>A node as the scene probe describes it; the rectangle is in window pixels, origin top-left.</summary>
public sealed record ProbeNode(
    [property: JsonPropertyName("path")] string Path,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("components")] IReadOnlyList<string> Components,
    [property: JsonPropertyName("rect")] ProbeRect Rect,
    [property: JsonPropertyName("visible")] bool Visible,
    [property: JsonPropertyName("interactable")] bool Interactable,
    [property: JsonPropertyName("text")] string? Text,
    [property: JsonPropertyName("picture")] string? Picture,
    [property: JsonPropertyName("tint")] string? Tint)
{
    /// <summary>The centre of the node's rectangle in window pixels.</summary>
    public (int X, int Y) Centre => ((int)Math.Round(Rect.X + Rect.Width / 2), (int)Math.Round(Rect.Y + Rect.Height / 2));
}
