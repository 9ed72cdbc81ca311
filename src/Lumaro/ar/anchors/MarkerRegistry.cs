namespace Lumaro.Ar;

/// <summary>Every anchor that a session has reported, once each and oldest first. Any thread may use it.</summary>
sealed class MarkerRegistry
{
    readonly Lock gate = new();
    readonly OrderedDictionary<string, LumaroARMarkerAnchor> anchors = [];

    /// <summary>An anchor that is known already stays as it is, even if it has been removed.</summary>
    public void Add(LumaroARMarkerAnchor anchor)
    {
        lock (gate)
            anchors.TryAdd(anchor.identifier, anchor);
    }

    /// <summary>An anchor that was never added is ignored.</summary>
    public void Replace(LumaroARMarkerAnchor anchor)
    {
        lock (gate)
        {
            if (anchors.ContainsKey(anchor.identifier))
                anchors[anchor.identifier] = anchor;
        }
    }

    public LumaroARMarkerAnchor? Find(string identifier)
    {
        lock (gate)
            return anchors.TryGetValue(identifier, out var anchor) ? anchor : null;
    }

    public List<LumaroARMarkerAnchor> ToList()
    {
        lock (gate)
            return [.. anchors.Values];
    }

    public void Clear()
    {
        lock (gate)
            anchors.Clear();
    }
}
