namespace Pimsywick.Engine.Core;

/// <summary>
/// A component that limits its node's subtree to the node's rectangle: nothing below draws outside it and the
/// pointer hits nothing below outside it.
/// </summary>
public interface IClipRegion
{
    /// <summary>False lets the subtree draw and take taps everywhere, as if there were no clip.</summary>
    bool Clips { get; }
}
