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
