/*
 * Drives RefusalCounter from one loop, so a tick's flush ends before the next begins.
 */
namespace Pimsywick.Server.Storage;

/// <summary>Flushes the refusal counts every few seconds and once more when the server stops.</summary>
public sealed class RefusalFlusher(RefusalCounter counter, ILogger<RefusalFlusher> log) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping)) await Flush();
        }
        catch (OperationCanceledException) { }
        // Runs after cancellation has ended the loop, to store what was counted since the last
        // tick.
        await Flush();
    }

    private async Task Flush()
    {
        // FlushAsync puts failed counts back before rethrowing, so logging is enough here and the
        // loop lives to retry.
        try { await counter.FlushAsync(); }
        catch (Exception e) { log.LogWarning("Refusal counts not stored yet: {Error}", e.Message); }
    }
}
