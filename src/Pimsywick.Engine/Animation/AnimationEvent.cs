namespace Pimsywick.Engine.Animation;

/// <summary>A marked moment of a clip: the animator calls the handlers registered for <see cref="Function"/> (<see cref="Animator.On"/>).</summary>
public sealed record AnimationEvent(float Time, string Function);
