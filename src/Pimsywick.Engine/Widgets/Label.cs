using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Widgets;

/// <summary>Text drawn in the node's rectangle: colour, size in canvas units, alignment, optional wrapping.</summary>
public sealed class Label : Component, IRaycastTarget
{
    public string Text { get => text; set => SetShown(ref text, value ?? ""); }
    public Color Color { get => color; set => SetShown(ref color, value); }
    public float FontSize { get => fontSize; set => SetShown(ref fontSize, value); }
    public TextAnchor Alignment { get => alignment; set => SetShown(ref alignment, value); }

    /// <summary>Break lines at the rectangle's width (words, or characters for CJK).</summary>
    public bool Wrap { get => wrap; set => SetShown(ref wrap, value); }

    /// <summary>Shrink the font until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get => shrinkToFit; set => SetShown(ref shrinkToFit, value); }

    /// <summary>An outline colour drawn around the glyphs, or null for none.</summary>
    public Color? Outline { get => outline; set => SetShown(ref outline, value); }

    public bool RaycastTarget { get; set; }

    private string text = "";
    private Color color = Color.Black;
    private float fontSize = 48f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap = true, shrinkToFit = true;
    private Color? outline;
}
