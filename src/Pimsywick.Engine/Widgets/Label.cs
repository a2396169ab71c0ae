using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Widgets;

/// <summary>Text drawn in the node's rectangle: colour, size in canvas units, alignment, optional wrapping.</summary>
public sealed class Label : Component, IRaycastTarget
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.Black;
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width (words, or characters for CJK).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>An outline colour drawn around the glyphs, or null for none.</summary>
    public Color? Outline { get; set; }

    public bool RaycastTarget { get; set; }
}
