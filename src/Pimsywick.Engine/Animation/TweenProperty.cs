namespace Pimsywick.Engine.Animation;

/// <summary>What a tween changes on its node. A node has at most one running tween per property.</summary>
public enum TweenProperty
{
    /// <summary>The local position's x and y (z is kept).</summary>
    Position,
    /// <summary>The local scale's x and y.</summary>
    Scale,
    /// <summary>The node's alpha (its whole subtree fades).</summary>
    Alpha,
    /// <summary>The tint of the node's image, or of its label when it has no image.</summary>
    Tint,
    /// <summary>The node's rectangle size.</summary>
    Size,
}
