namespace Lumaro.Simulator;

/// <summary>The anchors of a session, each with the timeline that placed it.</summary>
sealed class AnchorSet(TrackerCallbacks callbacks)
{
    readonly Dictionary<string, (LumaroARAnchorData Data, Timeline Owner)> tracked = [];
    readonly HashSet<string> everAdded = [];

    /// <summary>An anchor is added once. One that comes back is updated, for only that makes it valid again.</summary>
    public void Place(ScenarioAnchor anchor, Timeline owner)
    {
        var data = anchor.ToRecord();
        tracked[anchor.Id] = (data, owner);
        if (everAdded.Add(anchor.Id))
            callbacks.AnchorAdded(data);
        else
            callbacks.AnchorUpdated(data);
    }

    public void Remove(string id)
    {
        if (tracked.Remove(id, out var entry))
            callbacks.AnchorRemoved(entry.Data);
        else
            Log.Warning($"The simulation removes the anchor \"{id}\", which is not being tracked.");
    }

    public void RemoveAll(Timeline owner)
    {
        foreach (var (id, _) in tracked.Where(entry => entry.Value.Owner == owner).ToList())
            Remove(id);
    }
}
