/*
 * Swaps the picture of a node's Image as the play head passes time-sorted keys, with no blending
 * between them.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Animation;

/// <summary>The image's picture keyed over time (frame by frame effects); each key holds until the next.</summary>
public sealed class SpriteTrack : AnimationTrack
{
    private readonly float[] times;
    /// <summary>
    /// Runs parallel to times: one index, found by KeyBefore, serves both arrays.
    /// </summary>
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
        // With keys at 0, 0.1 and 0.2, time 0.15 shows the second sprite; a node without an Image
        // is skipped.
        if (target.GetComponent<Image>() is { } image) image.Sprite = sprites[KeyBefore(times, time)];
    }
}
