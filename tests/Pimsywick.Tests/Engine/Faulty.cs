using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

/// <summary>Throws an exception carrying the token from the one hook or handler named by <c>where</c>.</summary>
internal sealed class Faulty(string where, string token) : Component, IRaycastTarget,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool RaycastTarget => true;

    private void Fail(string hook)
    {
        if (hook == where) throw new InvalidOperationException(token);
    }

    protected internal override void Awake() => Fail("Awake");
    protected internal override void OnEnable() => Fail("OnEnable");
    protected internal override void Start() => Fail("Start");
    protected internal override void Update() => Fail("Update");
    protected internal override void OnDisable() => Fail("OnDisable");
    protected internal override void OnDestroy() => Fail("OnDestroy");
    /// <summary>An animation event handler (the test registers it on the animator).</summary>
    public void AnimationEvent() => Fail("animationEvent");
    public void OnPointerClick(PointerEventData e) => Fail("click");
    public void OnBeginDrag(PointerEventData e) => Fail("beginDrag");
    public void OnDrag(PointerEventData e) => Fail("drag");
    public void OnEndDrag(PointerEventData e) => Fail("endDrag");
}
