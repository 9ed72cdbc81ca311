using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>The contents of the cache file: a copy of each product, by content id. Other records are ignored.</summary>
public sealed class LumaroArCache
{
    public List<CacheNormalEventData> normalEvents = [];

    public List<CacheNormalEventData> GetNormalEvents() => normalEvents;

    public void AddOrUpdate(BaseDbData? record)
    {
        if (record is not ArProduct product)
            return;
        if (Find($"{product.cid}") is not { } entry)
            normalEvents.Add(entry = new());
        entry.ObtainContentValues(product);
    }

    public void Delete(BaseDbData? record)
    {
        if (record is ArProduct product && Find($"{product.cid}") is { } entry)
            normalEvents.Remove(entry);
    }

    /// <param name="id">The content id exactly as it is written in decimal.</param>
    public T? Query<T>(string? id) where T : class => typeof(T) == typeof(ArProduct) ? Find(id)?.ObtainObject() as T : null;

    CacheNormalEventData? Find(string? id) => normalEvents.Find(entry => $"{entry.cid}" == id);
}
