/*
 * Turns a tween's linear progress into eased progress with pure functions that share no state;
 * Tween.Advance multiplies the result by the distance between start and target values.
 */
namespace Pimsywick.Engine.Animation;

/// <summary>The easing curves: each maps 0 to 0 and 1 to 1; Back and Elastic leave 0..1 in between.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress at <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            // Dips below 0 while the bracket is negative: t = 0.5 gives 0.25 * (1.35079 -
            // 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                // The formula misses 1 at the end (about 1.0005 at t = 1), so both ends are
                // returned exactly.
                if (t is 0f or 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // n equals d squared, so the first arc reaches 1 at t = 1/d. Each later arc recentres t on
        // its own lowest point and adds that point's height, which makes neighbouring arcs meet at
        // 1: at t = 2/d the second gives 0.25 + 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
