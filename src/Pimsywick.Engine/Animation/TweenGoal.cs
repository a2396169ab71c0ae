using System.Numerics;

namespace Pimsywick.Engine.Animation;

/// <summary>
/// A tween as data: which property, the value to go to (or, with <see cref="Relative"/>, the amount to go by),
/// the time in seconds and the easing. Values are packed in a <see cref="Vector4"/>: (x, y) for position, scale and
/// size, (alpha) for alpha, (r, g, b, a) for a tint. Start one with <see cref="Core.Node.Tween(TweenGoal)"/>.
/// </summary>
public readonly record struct TweenGoal(TweenProperty Property, Vector4 Value, float Seconds, Ease Ease = Ease.OutQuad, bool Relative = false);
