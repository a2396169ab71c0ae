using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

/// <summary>Logs the wheel steps that reach it, with its name.</summary>
internal sealed class ScrollProbe(List<(string, float)> log, string name) : Component, IRaycastTarget, IScrollHandler
{
    public bool RaycastTarget => true;
    public void OnScroll(PointerEventData e) => log.Add((name, e.ScrollDelta.Y));
}
