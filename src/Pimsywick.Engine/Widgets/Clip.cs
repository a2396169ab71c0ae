using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// Limits the node's subtree to the node's rectangle (on screen, the box around it): nothing of it draws outside,
/// and the pointer hits nothing of it outside. Clips inside clips show only where all of them overlap.
/// </summary>
public sealed class Clip : Component, IClipRegion
{
    /// <summary>Off lets the subtree draw and take taps everywhere.</summary>
    public bool Clips { get => clips; set => SetShown(ref clips, value); }

    private bool clips = true;
}
