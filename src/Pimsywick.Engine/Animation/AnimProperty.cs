namespace Pimsywick.Engine.Animation;

/// <summary>The node or image property a float track drives.</summary>
public enum AnimProperty
{
    PositionX, PositionY,
    ScaleX, ScaleY,
    /// <summary>Both scale axes at once.</summary>
    Scale,
    Rotation,
    /// <summary>The node's alpha (applies to the subtree).</summary>
    Alpha,
    /// <summary>Channels of the image tint on the target node.</summary>
    ColorR, ColorG, ColorB, ColorA,
}
