/*
 * Checks a cache limited by bytes rather than by entries, recording in a list each value handed to
 * the eviction callback. The list shows which values were let go and in what order.
 */
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.Tests.Desktop;

public sealed class LruByteCacheTests
{
    [Fact]
    public void Evicts_least_recently_used_until_the_bytes_fit()
    {
        var evicted = new List<string>();
        var cache = new LruByteCache<string, string>(100, evicted.Add);
        cache.Add("a", "A", 40);
        cache.Add("b", "B", 40);
        Assert.True(cache.TryGet("a", out _)); // a is now newer than b
        // 40 + 40 + 40 = 120 exceeds 100, so B goes and 80 remain. The peak of 120 shows that the
        // new entry is counted before the eviction.
        cache.Add("c", "C", 40);

        Assert.Equal(new[] { "B" }, evicted);
        Assert.False(cache.TryGet("b", out _));
        Assert.True(cache.TryGet("a", out var a) && a == "A");
        Assert.Equal(80, cache.Bytes);
        Assert.Equal(120, cache.PeakBytes);
    }

    [Fact]
    public void Newest_entry_stays_even_when_larger_than_the_budget_and_misses_cost_nothing()
    {
        var evicted = new List<string>();
        var cache = new LruByteCache<string, string>(100, evicted.Add);
        cache.Add("missing", null, 0);
        cache.Add("small", "S", 10);
        // The total reaches 510; dropping the older entries leaves 500, still over 100, yet the
        // newest is kept.
        cache.Add("huge", "H", 500);

        Assert.Equal(new[] { "S" }, evicted); // the remembered miss has nothing to dispose
        Assert.True(cache.TryGet("huge", out var huge) && huge == "H");
        Assert.Equal(500, cache.Bytes);
    }

    [Fact]
    public void Replacing_a_key_evicts_the_old_value_and_its_bytes()
    {
        var evicted = new List<string>();
        var cache = new LruByteCache<string, string>(100, evicted.Add);
        cache.Add("k", "old", 60);
        cache.Add("k", "new", 30);

        Assert.Equal(new[] { "old" }, evicted);
        Assert.Equal((1, 30L), (cache.Count, cache.Bytes));
        // Clearing hands the remaining value to the callback too.
        cache.Clear();
        Assert.Equal(new[] { "old", "new" }, evicted);
        Assert.Equal(0, cache.Bytes);
    }
}
