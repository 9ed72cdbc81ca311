using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Names the drafts that files are written to before they replace their targets, and clears the drafts that a killed run
/// left behind.
/// </summary>
public static partial class Drafts
{
    /// <summary>The drafts that this run is writing, which no clearing may take from under their writers.</summary>
    static readonly ConcurrentDictionary<string, byte> Live = new();

    static readonly DateTime RunStarted = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>A new draft's path beside its target, held as live until <see cref="Release"/>.</summary>
    public static string Begin(string path)
    {
        var draft = $"{Path.GetFullPath(path)}.{Guid.NewGuid():N}.tmp";
        Live[draft] = 0;
        return draft;
    }

    /// <summary>Called once the draft has been renamed or deleted.</summary>
    public static void Release(string draft) => Live.TryRemove(Path.GetFullPath(draft), out _);

    /// <summary>
    /// Deletes the drafts in the folder and below it that no writer of this run holds. Drafts changed since this run began are
    /// left too, since another program may be writing them.
    /// </summary>
    /// <returns>How many were deleted.</returns>
    public static int ClearStale(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var cleared = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (var file in Directory.EnumerateFiles(folder, "*.tmp", options))
        {
            if (!DraftName().IsMatch(file))
                continue;
            try
            {
                // A writer of this run holds its draft as live from before the file exists until after it is gone.
                if (Live.ContainsKey(Path.GetFullPath(file)) || File.GetLastWriteTimeUtc(file) >= RunStarted)
                    continue;
                File.Delete(file);
                cleared++;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The draft {file} left by an earlier run cannot be deleted: {exception.Message}");
            }
        }
        return cleared;
    }

    [GeneratedRegex(@"\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex DraftName();
}
