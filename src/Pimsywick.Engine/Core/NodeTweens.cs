using System.Numerics;
using Pimsywick.Engine.Animation;

namespace Pimsywick.Engine.Core;

// Short ways to tween a node; see Tween for what every tween guarantees.
public sealed partial class Node
{
    /// <summary>
    /// Starts a tween of this node (replacing its running tween of the same property). On a node that is not under a
    /// screen the property takes the end value at once and the tween is complete.
    /// </summary>
    public Tween Tween(TweenGoal goal)
    {
        if (runtime is not null && !IsDestroyed) return runtime.Tweens.Start(this, goal);
        var detached = new Tween(this, goal, 0, RuntimeOptions.StandardError);
        detached.Complete();
        return detached;
    }

    /// <summary>Moves the local position to (x, y) over the time.</summary>
    public Tween MoveTo(Vector2 position, float seconds, Ease ease = Ease.OutQuad) =>
        Tween(new TweenGoal(TweenProperty.Position, new Vector4(position, 0, 0), seconds, ease));

    /// <summary>Moves the local position by (dx, dy) over the time.</summary>
    public Tween MoveBy(Vector2 delta, float seconds, Ease ease = Ease.OutQuad) =>
        Tween(new TweenGoal(TweenProperty.Position, new Vector4(delta, 0, 0), seconds, ease, Relative: true));

    /// <summary>Scales both axes to the factor over the time.</summary>
    public Tween ScaleTo(float scale, float seconds, Ease ease = Ease.OutQuad) => ScaleTo(new Vector2(scale), seconds, ease);

    public Tween ScaleTo(Vector2 scale, float seconds, Ease ease = Ease.OutQuad) =>
        Tween(new TweenGoal(TweenProperty.Scale, new Vector4(scale, 0, 0), seconds, ease));

    /// <summary>Fades the node's alpha (and so its whole subtree) to the value over the time.</summary>
    public Tween FadeTo(float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        Tween(new TweenGoal(TweenProperty.Alpha, new Vector4(alpha, 0, 0, 0), seconds, ease));

    /// <summary>Changes the tint of the node's image (or label) to the colour over the time.</summary>
    public Tween TintTo(Color color, float seconds, Ease ease = Ease.OutQuad) =>
        Tween(new TweenGoal(TweenProperty.Tint, new Vector4(color.R, color.G, color.B, color.A), seconds, ease));

    /// <summary>Changes the node's rectangle size over the time.</summary>
    public Tween ResizeTo(Vector2 size, float seconds, Ease ease = Ease.OutQuad) =>
        Tween(new TweenGoal(TweenProperty.Size, new Vector4(size, 0, 0), seconds, ease));
}
