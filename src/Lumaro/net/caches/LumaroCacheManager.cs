using Newtonsoft.Json;

namespace Lumaro;

/// <summary>Remembers which products have been downloaded, in a file read at content start and written at exit.</summary>
public sealed class LumaroCacheManager : Singleton<LumaroCacheManager>
{
    public const string CACHE_FILE_NAME = "Cache.txt";

    /// <summary>Null until <see cref="LoadCache"/>.</summary>
    public LumaroArCache? lumaroArCache;

    string filePath = "";

    /// <summary>Where the file is, whether or not it exists.</summary>
    public static string FilePath => Path.Join(ConstPath.RootDirectory(), ConstPath.CacheRootDirectory(), CACHE_FILE_NAME);

    /// <summary>Replaces what is in memory with the file's contents. A missing or broken file gives an empty cache.</summary>
    public void LoadCache()
    {
        filePath = FilePath;
        lumaroArCache = Read() ?? new();
        EventManager.Instance.AddEventListener(NotificationType.GAME_EXIT, OnGameExitEvent);
    }

    /// <summary>The file's path, after creating its folder.</summary>
    public string GetCacheFilePath()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return FilePath;
    }

    public void OnGameExitEvent(EventNotification? notification) => WriteToDisk();

    public void WriteToDisk()
    {
        try
        {
            if (JsonUtil.Serialize(lumaroArCache) is { } json)
                AtomicFile.WriteAllText(filePath, json);
        }
        catch (Exception exception) when (FileUtility.IsFileError(exception))
        {
            Log.Error($"The cache file {filePath} cannot be written: {FileFailure.Reason(exception)}.");
        }
    }

    public void AddOrUpdate(BaseDbData? record) => lumaroArCache?.AddOrUpdate(record);

    public void Delete(BaseDbData? record) => lumaroArCache?.Delete(record);

    public T? Query<T>(string? id) where T : class => lumaroArCache?.Query<T>(id);

    public T? Query<T>(int id) where T : class => Query<T>($"{id}");

    /// <summary>The cache for those who cannot count on a content start: products are fetched before any content runs.</summary>
    internal static LumaroCacheManager Loaded()
    {
        if (Instance.lumaroArCache is null)
            Instance.LoadCache();
        return Instance;
    }

    LumaroArCache? Read()
    {
        try
        {
            var cache = JsonUtil.Deserialization<LumaroArCache>(File.ReadAllText(GetCacheFilePath()));
            if (cache?.normalEvents is not { } entries || entries.Contains(null!))
                return null;
            // The lists inside the entries are parsed on demand; a broken one must show now, not in some later query.
            entries.ForEach(entry => entry.ObtainObject());
            return cache;
        }
        catch (Exception exception) when (exception is JsonException || FileUtility.IsFileError(exception))
        {
            return null;
        }
    }
}
