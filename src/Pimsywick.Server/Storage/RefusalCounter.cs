using System.Collections.Concurrent;
using Pimsywick.Server.Protocol;

namespace Pimsywick.Server.Storage;

/// <summary>
/// Counts refused posts in memory and adds them to the database in batches, so a flood of bad posts costs
/// the database one write per flush rather than one per post.
/// </summary>
public sealed class RefusalCounter(GameStore store, TimeProvider clock)
{
    private readonly ConcurrentDictionary<(string Day, RefusalReason Reason), long> pending = new();
    private readonly SemaphoreSlim flushing = new(1, 1);

    public void Count(RefusalReason reason) =>
        pending.AddOrUpdate((GameStore.Day(clock.GetUtcNow()), reason), 1, (_, n) => n + 1);

    /// <summary>Moves every pending count into the database; on failure they stay pending for the next flush.</summary>
    public async Task FlushAsync()
    {
        await flushing.WaitAsync();
        try
        {
            var taken = new List<(string, RefusalReason, long)>();
            foreach (var key in pending.Keys)
                if (pending.TryRemove(key, out var n)) taken.Add((key.Day, key.Reason, n));
            if (taken.Count == 0) return;
            try
            {
                await store.AddRefusalsAsync(taken.Select(t => (t.Item1, t.Item2.Code(), t.Item3)));
            }
            catch
            {
                foreach (var (day, reason, n) in taken) pending.AddOrUpdate((day, reason), n, (_, m) => m + n);
                throw;
            }
        }
        finally
        {
            flushing.Release();
        }
    }
}
