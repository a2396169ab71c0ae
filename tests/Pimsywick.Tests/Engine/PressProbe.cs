/*
 * Writes each pointer call its node receives into a list shared with the test and other probes, so
 * the order of the entries is the order of delivery.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

/// <summary>Logs "name:down", "name:up" and "name:click".</summary>
internal sealed class PressProbe(List<string> log, string name) : Component, IRaycastTarget,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool RaycastTarget => true;
    public void OnPointerDown(PointerEventData e) => log.Add($"{name}:down");
    public void OnPointerUp(PointerEventData e) => log.Add($"{name}:up");
    public void OnPointerClick(PointerEventData e) => log.Add($"{name}:click");
}
