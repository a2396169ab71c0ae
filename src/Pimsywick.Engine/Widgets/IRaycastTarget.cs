namespace Pimsywick.Engine.Widgets;

/// <summary>A component whose node's rectangle can be hit by the pointer.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
