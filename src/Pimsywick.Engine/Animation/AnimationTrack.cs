using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Animation;

/// <summary>
/// Keyframes for one property of one node, addressed by a path relative to the animator's node ("" for itself).
/// Float tracks interpolate linearly; visibility and sprite tracks hold each key until the next.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    public string Path { get; }

    public abstract float Length { get; }

    public abstract void Apply(Node target, float time);

    internal static int KeyBefore(IReadOnlyList<float> times, float t)
    {
        var index = 0;
        for (var i = 0; i < times.Count; i++)
            if (times[i] <= t) index = i;
        return index;
    }
}

public sealed class FloatTrack : AnimationTrack
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatTrack(string path, AnimProperty property, params (float time, float value)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Property = property;
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        values = sorted.Select(k => k.value).ToArray();
    }

    public AnimProperty Property { get; }

    public override float Length => times[^1];

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        if (t >= times[^1]) return values[^1];
        var i = KeyBefore(times, t);
        var span = times[i + 1] - times[i];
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

public sealed class ActiveTrack : AnimationTrack
{
    private readonly float[] times;
    private readonly bool[] values;

    public ActiveTrack(string path, params (float time, bool active)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        values = sorted.Select(k => k.active).ToArray();
    }

    public override float Length => times[^1];

    public override void Apply(Node target, float time) => target.SetActive(values[KeyBefore(times, time)]);
}

public sealed class SpriteTrack : AnimationTrack
{
    private readonly float[] times;
    private readonly string?[] sprites;

    public SpriteTrack(string path, params (float time, string? sprite)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => k.time).ToArray();
        sprites = sorted.Select(k => k.sprite).ToArray();
    }

    public override float Length => times[^1];

    public override void Apply(Node target, float time)
    {
        if (target.GetComponent<Image>() is { } image) image.Sprite = sprites[KeyBefore(times, time)];
    }
}
