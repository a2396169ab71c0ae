namespace Pimsywick.Engine.Animation;

/// <summary>How a tween's progress (0..1 of its time) maps to how far the value has gone.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    /// <summary>Pulls back a little before going (starts below 0).</summary>
    InBack,
    /// <summary>Overshoots a little and settles (goes above 1).</summary>
    OutBack,
    /// <summary>Bounces to rest at the end, like a dropped ball.</summary>
    OutBounce,
    /// <summary>Springs past the end and wobbles to rest.</summary>
    OutElastic,
}
