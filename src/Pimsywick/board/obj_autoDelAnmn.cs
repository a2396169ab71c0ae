#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;

namespace Pimsywick.Board;

/// <summary>An effect that plays when shown and hides itself (without being destroyed) when its animation ends.</summary>
public sealed class obj_autoDelAnmn : Component
{
    public const string EndEvent = nameof(onAnmnEnd);

    /// <summary>Shows the effect; showing starts its animation.</summary>
    public void showPanel() => Node.SetActive(true);

    public void hidePanel() => Node.SetActive(false);

    public void onAnmnEnd() => Node.SetActive(false);

    protected override void Awake() => GetComponent<Animator>()?.On(EndEvent, onAnmnEnd);
}
