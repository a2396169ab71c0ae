/*
 * Animates one float of a node from a set of timed keys. The constructor sorts the keys into two
 * parallel arrays, which Evaluate searches and blends between to get the value at a time. Apply
 * writes that value to the target's transform, alpha or image colour, leaving the other components
 * as they are.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Animation;

/// <summary>A float property keyed over time, interpolated linearly and held before the first and after the last key.</summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatTrack(string path, AnimProperty property, params (float time, float value)[] keys) : base(path)
    {
        // Length and Evaluate read the first and last keys unchecked, so an empty track must be
        // refused here.
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Property = property;
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) InsertInTimeOrder(i, keys[i]);
    }

    // Keys of the same time keep their given order (a jump from one value to the next).
    private void InsertInTimeOrder(int count, (float time, float value) key)
    {
        var at = count;
        // Shifts later keys right until the slot fits; the strict comparison stops at an equal
        // time, so the newcomer lands after it.
        for (; at > 0 && times[at - 1] > key.time; at--)
        {
            times[at] = times[at - 1];
            values[at] = values[at - 1];
        }
        (times[at], values[at]) = key;
    }

    public AnimProperty Property { get; }

    public override float Length => times[^1];

    public float Evaluate(float t)
    {
        // A numeric t that passes both guards lies strictly between two keys, so one-key tracks
        // end here.
        if (t <= times[0]) return values[0];
        if (t >= times[^1]) return values[^1];
        var i = KeyBefore(times, t);
        var span = times[i + 1] - times[i];
        // Keys (1, 10) and (3, 20) at t = 1.5 give f = 0.25 and so 12.5. A zero span takes the
        // later key's value instead of dividing by zero.
        var f = span <= 0 ? 1f : (t - times[i]) / span;
        return values[i] + (values[i + 1] - values[i]) * f;
    }

    public override void Apply(Node target, float time)
    {
        var v = Evaluate(time);
        var p = target.LocalPosition;
        var s = target.LocalScale;
        switch (Property)
        {
            case AnimProperty.PositionX: target.LocalPosition = p with { X = v }; break;
            case AnimProperty.PositionY: target.LocalPosition = p with { Y = v }; break;
            case AnimProperty.ScaleX: target.LocalScale = s with { X = v }; break;
            case AnimProperty.ScaleY: target.LocalScale = s with { Y = v }; break;
            case AnimProperty.Scale: target.LocalScale = s with { X = v, Y = v }; break;
            case AnimProperty.Rotation: target.Rotation = v; break;
            case AnimProperty.Alpha: target.Alpha = v; break;
            default:
                // Remaining properties tint the image; a node without one is left unchanged.
                if (target.GetComponent<Image>() is { } image)
                    image.Color = Property switch
                    {
                        AnimProperty.ColorR => image.Color with { R = v },
                        AnimProperty.ColorG => image.Color with { G = v },
                        AnimProperty.ColorB => image.Color with { B = v },
                        _ => image.Color with { A = v },
                    };
                break;
        }
    }
}
