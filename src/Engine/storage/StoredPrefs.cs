using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Values under text keys that outlast the run. A key holds one kind of value, and reading it as another kind gives the default.
/// The store is written by <see cref="Save"/> and when the frame loop ends. Any thread may use it.
/// </summary>
/// <remarks>
/// Players that share a data folder share the file, so a save writes only what this run changed onto the file as it is then,
/// under the folder's lock: a whole store written from memory would undo every key that another player saved meanwhile.
/// </remarks>
public sealed class StoredPrefs
{
    static readonly JsonSerializerSettings Format = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        // Or keys such as "$id" and "$type" would be read back as instructions to the serializer.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Formatting = Formatting.Indented,
    };

    static readonly Lock Gate = new();
    static Dictionary<string, Entry?>? entries;

    // The keys set, or deleted (null), since the last save.
    static Dictionary<string, Entry?> changes = [];

    public static string FilePath => Path.Combine(Application.PersistentDataPath, "preferences.json");

    /// <summary>The owner-only file with the key that secrets are encrypted with.</summary>
    public static string KeyFilePath => Path.Combine(Application.PersistentDataPath, "preferences.key");

    static Dictionary<string, Entry?> Entries => entries ??= Read();

    public static int GetInt(string key, int defaultValue = 0) => Find(key)?.Int ?? defaultValue;

    public static void SetInt(string key, int value) => Put(key, new(Int: value));

    public static float GetFloat(string key, float defaultValue = 0) => Find(key)?.Float ?? defaultValue;

    public static void SetFloat(string key, float value) => Put(key, new(Float: value));

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Find(key)?.Text ?? defaultValue;

    public static void SetString(string key, string? value) => Put(key, new(Text: value ?? ""));

    /// <summary>The text given to <see cref="SetSecret"/>; empty when there is none or its key has been lost.</summary>
    public static string GetSecret(string key) =>
        Find(key)?.Secret is { } secret ? new SecretBox(KeyFilePath).Open(key, secret) ?? "" : "";

    /// <summary>Stores a text that is encrypted on disk and that <see cref="GetString"/> does not see.</summary>
    public static void SetSecret(string key, string? value)
    {
        lock (Gate)
            Put(key, new(Secret: new SecretBox(KeyFilePath).Seal(key, value ?? "")));
    }

    public static bool HasKey(string key) => Find(key) is not null;

    /// <summary>Deletes the key, here and at the next save from the file, whoever saved it there.</summary>
    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            Entries.Remove(key);
            changes[key] = null;
        }
    }

    /// <summary>Deletes every key that the store holds now; those that another player saves later are its own.</summary>
    public static void DeleteAll() => DeleteAll(keep: _ => false);

    /// <summary>Deletes every key but those that the embedder keeps.</summary>
    public static void DeleteAll(Predicate<string> keep)
    {
        lock (Gate)
        {
            foreach (var key in Entries.Keys.Where(key => !keep(key)).ToList())
            {
                Entries.Remove(key);
                changes[key] = null;
            }
        }
    }

    /// <exception cref="IOException">The file cannot be written or did not reach the disk; the old one is still whole.</exception>
    public static void Save()
    {
        lock (Gate)
        {
            // A run that changed nothing neither reads nor writes the file.
            if (changes.Count == 0)
                return;
            try
            {
                using (FolderLock.Take(Application.PersistentDataPath))
                {
                    var stored = Read();
                    var merged = new Dictionary<string, Entry?>(stored);
                    foreach (var (key, entry) in changes)
                    {
                        if (entry is null)
                            merged.Remove(key);
                        else
                            merged[key] = entry;
                    }
                    // Nor does one whose changes the file holds already, as another player may have saved them.
                    if (JsonConvert.SerializeObject(merged, Format) is var text && text != JsonConvert.SerializeObject(stored, Format))
                        AtomicFile.WriteAllText(FilePath, text);
                    entries = merged;
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The runtime's words name the draft, which means nothing to whoever reads them.
                var reason = FileFailure.Reason(exception);
                throw new IOException($"The preferences could not be saved to {FilePath}: {reason}.", exception);
            }
            changes = [];
        }
    }

    internal static void Reset()
    {
        try
        {
            Save();
        }
        catch (IOException exception)
        {
            Log.Error(exception.Message);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        lock (Gate)
            (entries, changes) = (null, []);
    }

    static Entry? Find(string key)
    {
        lock (Gate)
            return Entries.GetValueOrDefault(key);
    }

    static void Put(string key, Entry entry)
    {
        lock (Gate)
            (Entries[key], changes[key]) = (entry, entry);
    }

    /// <summary>The store as the file holds it now, or empty once a file that cannot be read has been set aside.</summary>
    /// <exception cref="IOException">A file that cannot be read cannot be set aside either.</exception>
    static Dictionary<string, Entry?> Read()
    {
        try
        {
            var text = StoredJson.ReadText(FilePath);
            return StoredJson.HasBareControlCharacter(text) ? throw new JsonException()
                : JsonConvert.DeserializeObject<Dictionary<string, Entry?>>(text, Format) ?? throw new JsonException();
        }
        catch (Exception exception) when (RegularFile.IsMissing(exception, FilePath))
        {
            return [];
        }
        catch (FileTooLargeException)
        {
            return SetAside("is too large to read");
        }
        // A folder or a link that leads nowhere, left in place, would fail every read and every save of every later run.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return SetAside($"cannot be read ({RegularFile.Trouble(exception)})");
        }
        catch (Exception)
        {
            return SetAside("is corrupt");
        }
    }

    static Dictionary<string, Entry?> SetAside(string trouble)
    {
        DamagedFile.SetAside(FilePath, "preference file", trouble);
        return [];
    }

    sealed record Entry(int? Int = null, float? Float = null, string? Text = null, byte[]? Secret = null);
}
