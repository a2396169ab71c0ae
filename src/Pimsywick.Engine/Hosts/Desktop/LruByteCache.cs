namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// A cache bounded by the bytes of its values: adding past the budget evicts the least recently used entries
/// (handing each to the eviction callback) until the total fits again. The newest entry is always kept, even
/// when it alone is larger than the budget. Values may be null (a remembered miss, costing nothing).
/// </summary>
public sealed class LruByteCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> map;
    private readonly LinkedList<Entry> order = new(); // most recent first
    private readonly Action<TValue>? onEvict;

    public LruByteCache(long budgetBytes, Action<TValue>? onEvict = null, IEqualityComparer<TKey>? comparer = null)
    {
        if (budgetBytes <= 0) throw new ArgumentOutOfRangeException(nameof(budgetBytes));
        BudgetBytes = budgetBytes;
        this.onEvict = onEvict;
        map = new Dictionary<TKey, LinkedListNode<Entry>>(comparer);
    }

    public long BudgetBytes { get; }

    /// <summary>Bytes held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>The most bytes held at any moment.</summary>
    public long PeakBytes { get; private set; }

    public int Count => map.Count;

    /// <summary>True when the key is held (a miss remembered counts); does not mark it as used.</summary>
    public bool Contains(TKey key) => map.ContainsKey(key);

    /// <summary>Looks up a key and marks it as just used.</summary>
    public bool TryGet(TKey key, out TValue? value)
    {
        if (!map.TryGetValue(key, out var node))
        {
            value = default;
            return false;
        }
        order.Remove(node);
        order.AddFirst(node);
        value = node.Value.Value;
        return true;
    }

    /// <summary>Stores a value (replacing and evicting an older one under the key), then trims to the budget.</summary>
    public void Add(TKey key, TValue? value, long bytes)
    {
        if (map.TryGetValue(key, out var old)) RemoveNode(old);
        var node = order.AddFirst(new Entry(key, value, Math.Max(0, bytes)));
        map[key] = node;
        Bytes += node.Value.Bytes;
        PeakBytes = Math.Max(PeakBytes, Bytes);
        while (Bytes > BudgetBytes && order.Last != node) RemoveNode(order.Last!);
    }

    /// <summary>Evicts everything.</summary>
    public void Clear()
    {
        while (order.Last is not null) RemoveNode(order.Last);
    }

    private void RemoveNode(LinkedListNode<Entry> node)
    {
        order.Remove(node);
        map.Remove(node.Value.Key);
        Bytes -= node.Value.Bytes;
        if (node.Value.Value is { } value) onEvict?.Invoke(value);
    }

    // A class, so that the list of entries runs the framework's precompiled code shared by reference types.
    private sealed record Entry(TKey Key, TValue? Value, long Bytes);
}
