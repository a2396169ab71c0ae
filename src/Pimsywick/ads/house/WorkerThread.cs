namespace Pimsywick.Ads.House;

/// <summary>The networks' own thread pool work: they raise every event off the main thread, as real ones do.</summary>
internal static class WorkerThread
{
    /// <summary>Runs the events in order on a pool thread; a failing subscriber stops nothing else.</summary>
    public static void Raise(params Action[] events) => ThreadPool.UnsafeQueueUserWorkItem(_ =>
    {
        foreach (var raise in events)
        {
            try { raise(); }
            catch (Exception e) { Console.Error.WriteLine($"An advert event handler failed: {e}"); }
        }
    }, null);
}
