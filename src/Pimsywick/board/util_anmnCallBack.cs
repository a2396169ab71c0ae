#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;

namespace Pimsywick.Board;

/// <summary>
/// Runs an action at a marked moment of an animation: the clip's events "anmnEvent" and "anmnEvent2"
/// call the actions kept by the last <see cref="startAnmn"/> or <see cref="startAnmn2"/>.
/// </summary>
public sealed class util_anmnCallBack : Component
{
    public const string Event1 = nameof(anmnEvent);
    public const string Event2 = nameof(anmnEvent2);

    private Action? m_Action;
    private Action? m_Action2;

    /// <summary>Keeps the action and shows the object, which starts its animation.</summary>
    public void startAnmn(Action? in_Action)
    {
        m_Action = in_Action;
        Node.SetActive(true);
    }

    public void startAnmn2(Action? in_Action, Action? in_Action2)
    {
        m_Action = in_Action;
        m_Action2 = in_Action2;
        Node.SetActive(true);
    }

    public void anmnEvent() => m_Action?.Invoke();

    public void anmnEvent2() => m_Action2?.Invoke();

    protected override void Awake() => GetComponent<Animator>()?.On(Event1, anmnEvent).On(Event2, anmnEvent2);
}
