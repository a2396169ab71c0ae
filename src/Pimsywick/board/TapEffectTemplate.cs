using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Board;

/// <summary>The touch effect: a soft ring that swells and fades in a third of a second, then removes itself.</summary>
public static class TapEffectTemplate
{
    public const string NodeName = "tapAnmn";
    public const string State = "tap";
    public const float Seconds = 0.35f;
    public const string Sprite = "ui/tap";
    public const float Diameter = 160f;

    public static Template Create() => new(NodeName, Build);

    private static Node Build()
    {
        var node = new Node(NodeName) { Size = new(Diameter, Diameter) };
        // Never in the way of the control the player touched.
        node.AddComponent(new Image { Sprite = Sprite, RaycastTarget = false });
        node.AddComponent<pref_tapAnmn>();
        var animator = node.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(State)
            .Float("", AnimProperty.Scale, (0f, 0.3f), (Seconds, 1.2f))
            .Float("", AnimProperty.Alpha, (0f, 1f), (Seconds, 0f))
            .Event(Seconds, pref_tapAnmn.EndEvent), isDefault: true);
        return node;
    }
}
