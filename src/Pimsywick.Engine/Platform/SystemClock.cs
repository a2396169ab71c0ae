namespace Pimsywick.Engine.Platform;

/// <summary>The machine's local date and time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
}
