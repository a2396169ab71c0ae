using System.Text.Json.Serialization;

namespace Pimsywick.Tools.Window;

/// <summary>One reading of the game's scene probe file (<c>--probe FILE</c>).</summary>
public sealed record ProbeSnapshot(
    [property: JsonPropertyName("screen")] string? Screen,
    [property: JsonPropertyName("window")] ProbeRect Window,
    [property: JsonPropertyName("viewport")] ProbeRect Viewport,
    [property: JsonPropertyName("nodes")] IReadOnlyList<ProbeNode> Nodes)
{
    /// <summary>The first node of that name (depth first, in draw order), or null.</summary>
    public ProbeNode? Named(string name) => Nodes.FirstOrDefault(n => n.Name == name);

    /// <summary>The first shown node of that name, or null.</summary>
    public ProbeNode? Shown(string name) => Nodes.FirstOrDefault(n => n.Visible && n.Name == name);

    /// <summary>The first shown node whose path ends so ("card/m_okBtn"), or null.</summary>
    public ProbeNode? ShownAt(string pathEnd) => Nodes.FirstOrDefault(n => n.Visible && n.Path.EndsWith(pathEnd, StringComparison.Ordinal));

    /// <summary>The first node whose label shows exactly that text, or null.</summary>
    public ProbeNode? WithText(string text) => Nodes.FirstOrDefault(n => n.Text == text);
}
