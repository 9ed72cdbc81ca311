using System.Text;
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Remembers which products have been downloaded, in a file read at content start and written at exit.</summary>
sealed class LumaroCacheManager : Singleton<LumaroCacheManager>
{
    public const string CACHE_FILE_NAME = "Cache.txt";

    /// <summary>Null until <see cref="LoadCache"/>.</summary>
    public LumaroArCache? lumaroArCache;

    string filePath = "";

    // A file that could be neither read nor moved aside may still hold products, so the exit must not write over it.
    bool keepFile;

    /// <summary>Where the file is, whether or not it exists.</summary>
    public static string FilePath => Path.Join(ConstPath.RootDirectory(), ConstPath.CacheRootDirectory(), CACHE_FILE_NAME);

    /// <summary>Replaces what is in memory with the file's contents. A missing or broken file gives an empty cache.</summary>
    public void LoadCache()
    {
        filePath = FilePath;
        keepFile = false;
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
        if (keepFile)
            return;
        try
        {
            if (JsonUtil.Serialize(lumaroArCache) is not { } json || Holds(filePath, json, out var unreadable))
                return;
            // The rename replaces whatever stands in the file's place but a folder, which may have been put there during the
            // run: that is set aside as the start would, or this run's cache would be lost.
            if (unreadable is not null && Directory.Exists(filePath))
                SetAside(filePath, $"cannot be read ({RegularFile.Trouble(unreadable)})");
            AtomicFile.WriteAllText(filePath, json);
        }
        catch (Exception exception) when (FileUtility.IsFileError(exception))
        {
            Log.Error($"The cache file {filePath} cannot be written: {FileFailure.Reason(exception)}.");
        }
    }

    /// <summary>A run that changed nothing leaves the file as it is, and spares the disk a synced write at every exit.</summary>
    /// <remarks>
    /// Read as the start reads it, since it may have been replaced during the run: by a file too large to hold in memory, or by
    /// a FIFO that nobody writes to. What cannot be read so is not this run's cache, and is written over.
    /// </remarks>
    /// <param name="unreadable">Why the file could not be read, if it could not.</param>
    static bool Holds(string path, string json, out Exception? unreadable)
    {
        unreadable = null;
        try
        {
            return StoredJson.ReadText(path) == json;
        }
        catch (Exception exception) when (FileUtility.IsFileError(exception) || exception is DecoderFallbackException)
        {
            unreadable = exception;
            return false;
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
        var path = GetCacheFilePath();
        string text;
        try
        {
            // Anything in the file's place is looked at, so that a folder or a link that leads nowhere is set aside too.
            if (RegularFile.IsAbsent(path))
                return null;
            text = StoredJson.ReadText(path);
        }
        catch (FileTooLargeException)
        {
            SetAside(path, "is too large to read");
            return null;
        }
        catch (DecoderFallbackException)
        {
            SetAside(path, "is damaged");
            return null;
        }
        catch (Exception exception) when (FileUtility.IsFileError(exception))
        {
            SetAside(path, $"cannot be read ({RegularFile.Trouble(exception)})");
            return null;
        }

        LumaroArCache? cache;
        try
        {
            if (StoredJson.HasBareControlCharacter(text))
                throw new JsonException();
            // The strict reader first, since the serializer would take a document that has been cut short for a whole one.
            cache = JsonUtil.Deserialization(text) is null ? null : JsonUtil.Deserialization<LumaroArCache>(text);
        }
        catch (JsonException)
        {
            cache = null;
        }
        if (cache is null && !IsNull(text))
        {
            SetAside(path, "is damaged");
            return null;
        }
        if (cache?.normalEvents is not { } entries)
            return null;

        entries.RemoveAll(entry => entry is null);
        if (entries.Where(entry => !entry.HasReadableLists()).Select(entry => entry.cid).ToList() is [_, ..] damaged)
        {
            Log.Warning(
                $"The cache file {path} has damaged material or tag lists, which read as empty, for the products {string.Join(", ", damaged)}.");
        }
        return cache;
    }

    /// <summary>The JSON text null holds no products, so nothing is lost by reading it as an empty cache.</summary>
    static bool IsNull(string text) => text.Trim() == "null";

    void SetAside(string path, string trouble)
    {
        try
        {
            DamagedFile.SetAside(path, "cache file", trouble);
        }
        catch (Exception exception) when (FileUtility.IsFileError(exception))
        {
            keepFile = true;
            Log.Warning($"The cache file {path} {trouble} and cannot be set aside ({FileFailure.Reason(exception)}), " +
                "so it is left as it is.");
        }
    }
}
