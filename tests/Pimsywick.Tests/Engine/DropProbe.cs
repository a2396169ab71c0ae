/*
 * Appends each drop to the caller's list, so its order among other events can be checked.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Tests.Engine;

/// <summary>Logs "name:drop&lt;dragged node&gt;".</summary>
internal sealed class DropProbe(List<string> log, string name) : Component, IDropHandler
{
    public void OnDrop(PointerEventData e) => log.Add($"{name}:drop<{e.DragNode?.Name}>");
}
