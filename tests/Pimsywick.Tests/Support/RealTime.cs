namespace Pimsywick.Tests.Support;

/// <summary>Waiting on the wall clock for what other threads or processes do: a server's answer, a post received.</summary>
public static class RealTime
{
    /// <summary>
    /// Looks at the condition every <paramref name="everyMs"/> milliseconds until it holds or
    /// <paramref name="seconds"/> have passed, then asserts it.
    /// </summary>
    public static void WaitFor(Func<bool> condition, double seconds = 10, int everyMs = 10)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < giveUp) Thread.Sleep(everyMs);
        Assert.True(condition());
    }
}
