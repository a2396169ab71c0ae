using System.Numerics;
using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Input;

/// <summary>
/// One pointer event: positions in canvas units (origin at the screen centre, y up) and in pixels of the canvas's
/// viewport (origin top-left, y down).
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>The node the press landed on.</summary>
    public Node? PressNode { get; internal set; }

    /// <summary>The node being dragged (the one whose component took the drag), during a drag.</summary>
    public Node? DragNode { get; internal set; }

    /// <summary>The topmost hit node under the pointer at this event.</summary>
    public Node? HitNode { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel steps of a scroll event (x right, y away from the player); zero for other events.</summary>
    public Vector2 ScrollDelta { get; internal set; }
}
