using System.Buffers;

namespace Pimsywick.Engine.Core;

/// <summary>A copy of a list's items in a pooled array, for walking it while the walk may change the list.</summary>
internal readonly struct Snapshot<T> : IDisposable where T : class
{
    private readonly T[] array;
    private readonly int count;

    public Snapshot(List<T> list)
    {
        count = list.Count;
        array = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(array);
    }

    public ReadOnlySpan<T> Items => array.AsSpan(0, count);

    public void Dispose()
    {
        if (array.Length > 0) ArrayPool<T>.Shared.Return(array, clearArray: true);
    }
}
