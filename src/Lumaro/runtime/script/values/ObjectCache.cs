using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Lumaro.Scripting;

/// <summary>The ids of bound script objects that the interpreter has freed: see native/heap.h.</summary>
unsafe struct ReleasedIds
{
#pragma warning disable CS0649 // Written by the allocator.
    public int Count, Capacity;
    public int* Ids;
#pragma warning restore CS0649
}

/// <summary>The native objects that scripts hold, by id, and the way back from each to its one script object.</summary>
public sealed unsafe class ObjectCache
{
    const int InUse = -1, LastFree = -2;

    readonly Dictionary<object, IntPtr> _rmap = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<IntPtr, WeakReference<DuktapeDelegate>> _delegateMap = [];
    ObjectRef[] _map = [];
    int count;
    int _freeIndex = -1;

    /// <summary>Where the heap lists the slots of freed objects. Whatever could see a stale slot collects them first.</summary>
    internal ReleasedIds* Released { get; set; }

    /// <returns>The object's id, or -1 for null.</returns>
    public int AddObject(object? o)
    {
        if (o is null)
            return -1;
        CollectReleased();

        var id = _freeIndex;
        if (id >= 0)
            _freeIndex = Math.Max(_map[id].next, -1);
        else if ((id = count++) == _map.Length)
            Array.Resize(ref _map, Math.Max(256, count * 2));
        _map[id] = new() { next = InUse, target = o };
        return id;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetObject(int id, out object? o)
    {
        var found = (uint)id < (uint)count && _map[id].next == InUse;
        o = found ? _map[id].target : null;
        return found;
    }

    public bool TryGetTypedObject<T>(int id, [NotNullWhen(true)] out T? o) where T : class =>
        (o = TryGetObject(id, out var target) ? target as T : null) is not null;

    /// <summary>Looks through a slot that holds a <see cref="WeakReference"/>.</summary>
    public bool TryGetTypedWeakObject<T>(int id, [NotNullWhen(true)] out T? o) where T : class =>
        (o = TryGetTypedObject<WeakReference>(id, out var weak) ? weak.Target as T : null) is not null;

    public bool RemoveObject(int id)
    {
        if (!TryGetObject(id, out var o))
            return false;
        _map[id] = new() { next = _freeIndex < 0 ? LastFree : _freeIndex };
        _freeIndex = id;
        RemoveJSValue(o);
        return true;
    }

    public bool ReplaceObject(int id, object? o)
    {
        if (!TryGetObject(id, out var old))
            return false;
        _map[id].target = o;
        if (old is not null && _rmap.Remove(old, out var heapPtr) && o is not null)
            _rmap[o] = heapPtr;
        return true;
    }

    public bool MatchObjectType(int id, Type type) => TryGetObject(id, out var o) && (o is null || type.IsInstanceOfType(o));

    public void AddJSValue(object? o, IntPtr heapPtr)
    {
        CollectReleased();
        if (o is not null)
            _rmap.Add(o, heapPtr);
    }

    public bool TryGetJSValue(object? o, out IntPtr heapPtr)
    {
        CollectReleased();
        heapPtr = 0;
        return o is not null && _rmap.TryGetValue(o, out heapPtr);
    }

    public bool RemoveJSValue(object? o) => o is not null && _rmap.Remove(o);

    public void AddDelegate(IntPtr heapPtr, DuktapeDelegate d) => _delegateMap[heapPtr] = new(d);

    public bool TryGetDelegate(IntPtr heapPtr, [NotNullWhen(true)] out DuktapeDelegate? d)
    {
        d = null;
        return _delegateMap.TryGetValue(heapPtr, out var weak) && weak.TryGetTarget(out d);
    }

    public bool RemoveDelegate(IntPtr heapPtr) => _delegateMap.Remove(heapPtr);

    /// <summary>The number of slots, free ones included.</summary>
    public int GetManagedObjectCount() => count;

    public int GetJSObjectCount()
    {
        CollectReleased();
        return _rmap.Count;
    }

    public int GetDelegateCount() => _delegateMap.Count;

    public void Clear()
    {
        Released = null;
        (_map, count, _freeIndex) = ([], 0, -1);
        _rmap.Clear();
    }

    /// <summary>
    /// Like <see cref="AddJSValue"/>, for a constructor that may hand out an object again, such as the empty string.
    /// </summary>
    internal void SetJSValue(object o, IntPtr heapPtr) => _rmap[o] = heapPtr;

    internal void CollectReleased()
    {
        if (Released is null || Released->Count == 0)
            return;
        foreach (var id in new ReadOnlySpan<int>(Released->Ids, Released->Count))
            RemoveObject(id);
        Released->Count = 0;
    }

    struct ObjectRef
    {
        public int next;
        public object? target;
    }
}
