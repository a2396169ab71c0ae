#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;

namespace Pimsywick.Board;

/// <summary>A touch effect: its animation calls <see cref="endAnmn"/> at the end, which removes it.</summary>
public sealed class pref_tapAnmn : Component
{
    public const string EndEvent = nameof(endAnmn);

    public void endAnmn()
    {
        Node.SetActive(false);
        Node.Destroy();
    }

    protected override void Awake() => GetComponent<Animator>()?.On(EndEvent, endAnmn);
}
