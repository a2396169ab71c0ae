namespace Pimsywick.Engine.Platform;

/// <summary>A clock that only moves when told to; for tests and the headless host.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public ManualClock() : this(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public DateTime LocalNow { get; set; } = start;

    public void Advance(TimeSpan by) => LocalNow += by;
}
