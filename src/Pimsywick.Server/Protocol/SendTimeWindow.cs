namespace Pimsywick.Server.Protocol;

/// <summary>
/// The game sends its local wall-clock time as if it were UTC, so a genuine send time lies anywhere from
/// twelve hours behind the server's UTC clock to fourteen ahead (the span of the world's time zones), plus a slack for drift.
/// </summary>
public static class SendTimeWindow
{
    public static readonly TimeSpan FurthestBehind = TimeSpan.FromHours(12);
    public static readonly TimeSpan FurthestAhead = TimeSpan.FromHours(14);

    public static bool Contains(long sendTime, DateTimeOffset now, TimeSpan slack)
    {
        var utc = now.ToUnixTimeSeconds();
        return sendTime >= utc - (long)(FurthestBehind + slack).TotalSeconds
            && sendTime <= utc + (long)(FurthestAhead + slack).TotalSeconds;
    }
}
