using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Board;

/// <summary>The receiving side of a tile: a drop of something that carries a <see cref="DragObj"/> runs the action.</summary>
public sealed class DropArea : Component, IDropHandler
{
    private Action<DragObj>? m_Action;

    public void setAction(Action<DragObj> in_Action) => m_Action = in_Action;

    public void OnDrop(PointerEventData data)
    {
        var dragged = data.DragNode?.GetComponent<DragObj>();
        if (dragged is null) return;
        m_Action?.Invoke(dragged);
    }
}
