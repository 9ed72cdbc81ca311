namespace Lumaro.Scripting;

/// <summary>Timers on a hierarchy of timing wheels. Times are in milliseconds, and pass only in <see cref="Update"/>.</summary>
/// <param name="jiffies">The length of a tick.</param>
/// <param name="capacity">How many spent handles are kept for reuse.</param>
public sealed class Scheduler(int jiffies = 8, int slots = 160, int depth = 4, int prealloc = 50, int capacity = 500)
{
    readonly Wheel[] _wheels = [.. Enumerable.Range(0, depth).Select(level => new Wheel(jiffies, slots, level))];
    readonly Stack<TimeHandle> _pool = new(Enumerable.Range(0, prealloc).Select(_ => new TimeHandle()));
    readonly Dictionary<ulong, TimeHandle> _timeHandles = [];
    readonly List<TimeHandle> _tcache1 = new(prealloc), _tcache2 = new(prealloc), _recycle = new(prealloc);
    long _timeslice;
    long _elapsed;
    double _fraction;
    ulong _idgen;

    /// <summary>The thread that made the scheduler, and the only one that may use it.</summary>
    public int _threadId { get; } = Environment.CurrentManagedThreadId;

    public long now => _elapsed;

    public int GetActiveTimeHandleCount() => _timeHandles.Count;

    public ulong Add(int delay, bool once, Invokable action) => Add(delay, once, action, 0);

    /// <param name="pending">
    /// Milliseconds that have passed since the last <see cref="Update"/>, which the next one will bring. The first wait counts
    /// from now, so that this time does not shorten it.
    /// </param>
    public ulong Add(int delay, bool once, Invokable action, double pending)
    {
        var handle = _pool.TryPop(out var spare) ? spare : new();
        (handle.id, handle.deleted) = (++_idgen, false);
        (handle.delay, handle.once, handle.action) = (Math.Max(delay, 0), once, action);
        _timeHandles[handle.id] = handle;
        Restart(handle, Math.Max(pending, 0));
        return handle.id;
    }

    public void Remove(ulong id)
    {
        if (!_timeHandles.Remove(id, out var handle))
            return;
        handle.deleted = true;
        handle.slot?.Remove(handle.Link);
        handle.action?.Dispose();
        handle.action = null;
        _recycle.Add(handle);
    }

    /// <summary>Moves time on. A fraction of a millisecond is kept for the next call, so that no time is lost.</summary>
    public void Update(double ms)
    {
        if (ms > 0)
            _fraction += ms;
        var whole = (long)Math.Floor(_fraction);
        _fraction -= whole;
        _timeslice += whole;
        _elapsed += whole;
        while (_timeslice >= jiffies)
        {
            _timeslice -= jiffies;
            var wentRound = _wheels[0].Advance(_tcache1);
            for (var level = 1; wentRound && level < _wheels.Length; level++)
            {
                wentRound = _wheels[level].Advance(_tcache2);
                // The wheels have not yet caught up with the frame, so what remains is counted from this tick.
                foreach (var handle in _tcache2)
                    Rearrange(handle, _elapsed - _timeslice);
                _tcache2.Clear();
            }
        }
        InvokeTimers();
    }

    void Restart(TimeHandle handle, double pending = 0)
    {
        // The deadline rounds a part-spent millisecond up and the wheels count from their last tick, so no timer fires early.
        handle.deadline = _elapsed + handle.delay + (long)Math.Ceiling(_fraction + pending);
        Rearrange(handle, _elapsed - _timeslice);
    }

    void Rearrange(TimeHandle handle, long from)
    {
        var remaining = Math.Max(0, handle.deadline - from);
        var level = 0;
        while (level < _wheels.Length - 1 && remaining >= _wheels[level]._timerange)
            level++;
        _wheels[level].Add(handle, remaining);
    }

    void InvokeTimers()
    {
        foreach (var handle in _tcache1)
        {
            try
            {
                handle.action?.Invoke();
            }
            catch (Exception failure)
            {
                Log.Exception(failure, "Scheduler Exception");
            }

            if (handle.once)
                Remove(handle.id);
            else if (!handle.deleted)
                Restart(handle);
        }
        _tcache1.Clear();

        foreach (var handle in _recycle)
        {
            if (_pool.Count < capacity)
                _pool.Push(handle);
        }
        _recycle.Clear();
    }
}
