using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.WindowProbe;

/// <summary>Logs drops onto the node it sits on.</summary>
internal sealed class DropLogger : Component, IDropHandler
{
    public void OnDrop(PointerEventData e) => ProbeLog.Write($"drop {Node.Name} from={e.DragNode?.Name ?? "-"}");
}
