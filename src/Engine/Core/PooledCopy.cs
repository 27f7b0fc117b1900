using System.Buffers;

namespace Engine.Core;

/// <summary>
/// A copy of a list taken before walking it while callbacks may change it, held in a pooled
/// array so the walk makes no garbage. Dispose it (with <c>using</c>) to give the array back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable where T : class
{
    private readonly T[] items;

    public PooledCopy(IReadOnlyList<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++) items[i] = list[i];
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        if (Count == 0) return;
        // Cleared so the pool does not keep destroyed objects reachable.
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
