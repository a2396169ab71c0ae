namespace Pimsywick.Engine.Platform;

/// <summary>The device clock as a local calendar date and time. Game logic never reads DateTime.Now itself.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
}
