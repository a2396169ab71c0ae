using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// A picture by resource path drawn over the node's rectangle, multiplied by a tint.
/// A path that names no picture draws nothing. Hit by the pointer unless <see cref="RaycastTarget"/> is off.
/// </summary>
public sealed class Image : Component, IRaycastTarget
{
    /// <summary>Resource path of the picture ("box/3"); null shows nothing (or a plain rectangle of the tint if <see cref="DrawWithoutSprite"/>).</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public ImageFill Fill { get; set; } = ImageFill.Simple;

    /// <summary>0..1, for <see cref="ImageFill.Horizontal"/> and <see cref="ImageFill.Vertical"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>When no sprite is set, draw a plain rectangle in the tint (backdrops, dimmers).</summary>
    public bool DrawWithoutSprite { get; set; }

    /// <summary>Mirror the picture horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>The fixed edges for <see cref="ImageFill.Sliced"/>, in picture pixels.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Canvas units a border pixel takes for <see cref="ImageFill.Sliced"/> (1 by default); borders shrink to fit a smaller node.</summary>
    public float BorderScale { get; set; } = 1f;
}
