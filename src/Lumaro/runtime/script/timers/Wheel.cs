namespace Lumaro.Scripting;

/// <summary>One timer of a <see cref="Scheduler"/>.</summary>
sealed class TimeHandle
{
    public ulong id;
    public Invokable? action;
    public int delay;
    public long deadline;
    public bool deleted;
    public bool once;

    public TimeHandle() => Link = new(this);

    /// <summary>Its place in a slot, made once so that moving between slots allocates nothing.</summary>
    public LinkedListNode<TimeHandle> Link { get; }

    public WheelSlot? slot => (WheelSlot?)Link.List;
}

sealed class WheelSlot : LinkedList<TimeHandle>;

/// <summary>A ring of slots that moves on by one slot each interval.</summary>
sealed class Wheel(int jiffies, int slots, int depth)
{
    readonly WheelSlot[] _slots = [.. Enumerable.Range(0, slots).Select(_ => new WheelSlot())];
    readonly long _interval = jiffies * (long)Math.Pow(slots, depth);
    int _index;

    public long _timerange => _interval * _slots.Length;

    public void Add(TimeHandle handle, long remaining)
    {
        // An upper wheel hands a timer down at the last of its steps that is not after the deadline. Its steps fall on
        // whole intervals of the scheduler's time, so the slot follows from the deadline alone.
        var slot = depth == 0 ? _index + Math.Max(1, (remaining - 1) / _interval) : handle.deadline / _interval - 1;
        _slots[slot % _slots.Length].AddLast(handle.Link);
    }

    /// <summary>Empties the current slot into a list and moves on. True when the wheel has gone round.</summary>
    public bool Advance(List<TimeHandle> collected)
    {
        for (var slot = _slots[_index]; slot.First is { } link; slot.RemoveFirst())
            collected.Add(link.Value);
        _index = (_index + 1) % _slots.Length;
        return _index == 0;
    }
}
