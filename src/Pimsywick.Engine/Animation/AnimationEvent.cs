namespace Pimsywick.Engine.Animation;

/// <summary>A marked moment of a clip: the animator calls OnAnimationEvent(Function) on its node's components.</summary>
public sealed record AnimationEvent(float Time, string Function);
