using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>
/// The hand of the tutorial overlay: while a step is shown it stands on the control that ends the step (a tile,
/// a box, a button; beside a button's caption, so the words stay readable), found each frame through
/// <see cref="Target"/>, and hides when there is none on screen.
/// </summary>
public sealed class TutorialPointer : Component
{
    public obj_ttrPanel m_overlay = null!;
    public Node m_hand = null!;

    /// <summary>Where to point during a step; null or a hidden node hides the hand.</summary>
    public Func<int, Node?> Target { get; set; } = _ => null;

    /// <summary>The hand's fingertip sits this far below and right of the picture's centre.</summary>
    public static readonly Vector2 TipOffset = new(40, -70);

    /// <summary>A captioned button is pointed at this share of its width right of its centre, clear of the words.</summary>
    public const float CaptionAside = 0.32f;

    private Node? aimed;
    private Vector2 aim;

    protected override void Update()
    {
        var target = m_overlay.ShownStep == 0 ? null : Target(m_overlay.ShownStep);
        var show = target is { ActiveInHierarchy: true };
        m_hand.SetActive(show);
        if (!show)
        {
            aimed = null; // aimed afresh when it shows again: a caption may have been filled in meanwhile
            return;
        }
        if (!ReferenceEquals(target, aimed))
        {
            aimed = target;
            aim = Aim(target!);
        }
        m_hand.WorldPosition = OnScreen(target!.WorldPosition + aim + TipOffset);
    }

    // Kept whole inside the canvas: by a button at the screen's edge the fingertip moves in on the button.
    private Vector2 OnScreen(Vector2 centre)
    {
        var room = Runtime!.Scaler.ReferenceSize / 2 - m_hand.Size / 2;
        return Vector2.Clamp(centre, -room, room);
    }

    /// <summary>Where the fingertip lands, from the target's centre: the centre, or right of a button's caption.</summary>
    public static Vector2 Aim(Node target)
    {
        foreach (var node in target.SelfAndDescendants())
            if (node.GetComponent<Label>() is { Text.Length: > 0 })
                return target.LocalToCanvas(new Vector2(target.Size.X * CaptionAside, 0)) - target.WorldPosition;
        return Vector2.Zero;
    }
}
