/*
 * Sorts visibility keys by time once, then on each Apply sets the target node active or inactive
 * from the last key whose time has come.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Animation;

/// <summary>Visibility keyed over time; each key holds until the next.</summary>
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

    /// <summary>
    /// Before the first key KeyBefore returns 0, so the first key's state applies there too.
    /// </summary>
    public override void Apply(Node target, float time) => target.SetActive(values[KeyBefore(times, time)]);
}
