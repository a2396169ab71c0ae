using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// A picture by resource path drawn over the node's rectangle, multiplied by a tint.
/// A path that names no picture draws nothing. Hit by the pointer unless <see cref="RaycastTarget"/> is off.
/// </summary>
public sealed class Image : Component, IRaycastTarget
{
    /// <summary>Resource path of the picture ("box/3"); null shows nothing (or a plain rectangle of the tint if <see cref="DrawWithoutSprite"/>).</summary>
    public string? Sprite { get => sprite; set => SetShown(ref sprite, value); }

    public Color Color { get => color; set => SetShown(ref color, value); }

    public bool RaycastTarget { get; set; } = true;

    public ImageFill Fill { get => fill; set => SetShown(ref fill, value); }

    /// <summary>0..1, for <see cref="ImageFill.Horizontal"/> and <see cref="ImageFill.Vertical"/>.</summary>
    public float FillAmount { get => fillAmount; set => SetShown(ref fillAmount, value); }

    /// <summary>When no sprite is set, draw a plain rectangle in the tint (backdrops, dimmers).</summary>
    public bool DrawWithoutSprite { get => drawWithoutSprite; set => SetShown(ref drawWithoutSprite, value); }

    /// <summary>Mirror the picture horizontally.</summary>
    public bool FlipX { get => flipX; set => SetShown(ref flipX, value); }

    /// <summary>The fixed edges for <see cref="ImageFill.Sliced"/>, in picture pixels.</summary>
    public SliceBorder Border { get => border; set => SetShown(ref border, value); }

    /// <summary>Canvas units a border pixel takes for <see cref="ImageFill.Sliced"/> (1 by default); borders shrink to fit a smaller node.</summary>
    public float BorderScale { get => borderScale; set => SetShown(ref borderScale, value); }

    private string? sprite;
    private Color color = Color.White;
    private ImageFill fill = ImageFill.Simple;
    private float fillAmount = 1f;
    private bool drawWithoutSprite, flipX;
    private SliceBorder border;
    private float borderScale = 1f;
}
