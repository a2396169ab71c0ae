using System.Numerics;
using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>
/// The hand of the tutorial overlay: while a step is shown it stands on the control that ends the step (a tile,
/// a box, a button), found each frame through <see cref="Target"/>, and hides when there is none on screen.
/// </summary>
public sealed class TutorialPointer : Component
{
    public obj_ttrPanel m_overlay = null!;
    public Node m_hand = null!;

    /// <summary>Where to point during a step; null or a hidden node hides the hand.</summary>
    public Func<int, Node?> Target { get; set; } = _ => null;

    /// <summary>The hand's fingertip sits this far below and right of the picture's centre.</summary>
    public static readonly Vector2 TipOffset = new(40, -70);

    protected override void Update()
    {
        var target = m_overlay.ShownStep == 0 ? null : Target(m_overlay.ShownStep);
        var show = target is { ActiveInHierarchy: true };
        m_hand.SetActive(show);
        if (show) m_hand.WorldPosition = target!.WorldPosition + TipOffset;
    }
}
