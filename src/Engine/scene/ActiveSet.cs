namespace Engine;

/// <summary>
/// An ordered set that may change while it is being walked, as happens whenever a callback enables or destroys something.
/// A walk skips what was removed and does not reach what was added since it began.
/// </summary>
public sealed class ActiveSet<T> where T : class
{
    readonly List<T?> slots = [];
    readonly Dictionary<T, int> slotOf = new(ReferenceEqualityComparer.Instance);
    int walks;

    public int Count => slotOf.Count;

    public bool Contains(T item) => slotOf.ContainsKey(item);

    public void Add(T item)
    {
        CloseGaps();
        if (slotOf.TryAdd(item, slots.Count))
            slots.Add(item);
    }

    public void Remove(T item)
    {
        if (slotOf.Remove(item, out var slot))
            slots[slot] = null;
    }

    public void Clear()
    {
        foreach (var item in this)
            Remove(item);
    }

    public T[] ToArray() => [.. slots.OfType<T>()];

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        walks++;
        return new(this, slots.Count);
    }

    // Waiting until half the slots are gaps keeps removal at constant cost on average.
    void CloseGaps()
    {
        if (walks > 0 || slots.Count <= 2 * Count)
            return;
        slots.RemoveAll(static item => item is null);
        for (var slot = 0; slot < slots.Count; slot++)
            slotOf[slots[slot]!] = slot;
    }

    public struct Enumerator(ActiveSet<T> set, int end) : IDisposable
    {
        int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (next < end)
            {
                if (set.slots[next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        public readonly void Dispose() => set.walks--;
    }
}
