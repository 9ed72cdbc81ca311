using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Values under text keys that outlast the run. A key holds one kind of value, and reading it as another kind gives the default.
/// The store is written by <see cref="Save"/> and when the frame loop ends. Any thread may use it.
/// </summary>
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
    static bool changed;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, "preferences.json");

    /// <summary>The owner-only file with the key that secrets are encrypted with.</summary>
    public static string KeyFilePath => Path.Combine(Application.PersistentDataPath, "preferences.key");

    static Dictionary<string, Entry?> Entries => entries ??= Load();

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

    public static void DeleteKey(string key)
    {
        lock (Gate)
            changed |= Entries.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate)
            (entries, changed) = ([], true);
    }

    /// <summary>Deletes every key but those that the embedder keeps.</summary>
    public static void DeleteAll(Predicate<string> keep)
    {
        lock (Gate)
        {
            foreach (var key in Entries.Keys.Where(key => !keep(key)).ToList())
                Entries.Remove(key);
            changed = true;
        }
    }

    /// <exception cref="IOException">The file cannot be written or did not reach the disk; the old one is still whole.</exception>
    public static void Save()
    {
        lock (Gate)
        {
            try
            {
                if (changed)
                    AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(entries, Format));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The runtime's words name the draft, which means nothing to whoever reads them.
                var reason = FileFailure.Reason(exception);
                throw new IOException($"The preferences could not be saved to {FilePath}: {reason}.", exception);
            }
            changed = false;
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
            (entries, changed) = (null, false);
    }

    static Entry? Find(string key)
    {
        lock (Gate)
            return Entries.GetValueOrDefault(key);
    }

    static void Put(string key, Entry entry)
    {
        lock (Gate)
            (Entries[key], changed) = (entry, true);
    }

    static Dictionary<string, Entry?> Load()
    {
        if (!File.Exists(FilePath))
            return [];
        try
        {
            var text = StoredJson.ReadText(FilePath);
            return StoredJson.HasBareControlCharacter(text) ? throw new JsonException()
                : JsonConvert.DeserializeObject<Dictionary<string, Entry?>>(text, Format) ?? throw new JsonException();
        }
        catch (FileTooLargeException)
        {
            return SetAside("is too large to read");
        }
        catch (NotRegularFileException exception)
        {
            return SetAside($"cannot be read ({exception.Message})");
        }
        catch (Exception exception) when (exception is not (IOException or UnauthorizedAccessException))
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
