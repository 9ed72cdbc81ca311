using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Names the drafts that files are written to before they replace their targets, and clears the drafts that a killed run
/// left behind.
/// </summary>
/// <remarks>
/// A writer holds an advisory lock on its draft for as long as it has it open, and the lock dies with the writer's process.
/// So a clearing asks the lock, not the draft's age, whether anybody is writing it: a download from a slow server may not
/// touch its draft for minutes.
/// </remarks>
public static partial class Drafts
{
    const int LockExclusive = 2, LockNonBlocking = 4;
    const int Interrupted = 4, WouldBlock = 11;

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

    /// <summary>Opens a new draft, locked against every clearing until the stream is closed.</summary>
    public static FileStream Create(string draft, FileStreamOptions options)
    {
        var stream = new FileStream(draft, options);
        if (!OperatingSystem.IsWindows())
        {
            // Nobody else knows the new name: only a clearing that is looking at it could hold it, and only for a moment.
            while (FLock(stream.SafeFileHandle, LockExclusive) != 0 && Marshal.GetLastPInvokeError() == Interrupted) { }
        }
        return stream;
    }

    /// <summary>Called once the draft has been renamed or deleted.</summary>
    public static void Release(string draft) => Live.TryRemove(Path.GetFullPath(draft), out _);

    /// <summary>
    /// Deletes the drafts in the folder and below it that no writer holds, in this process or any other. Links are not
    /// followed, so nothing outside the folder is touched.
    /// </summary>
    /// <returns>How many were deleted.</returns>
    public static int ClearStale(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var cleared = 0;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
        };
        foreach (var file in Directory.EnumerateFiles(folder, "*.tmp", options))
        {
            // Only a regular file can be a draft, and opening a FIFO or a device may wait for ever or do something to it.
            if (!DraftName().IsMatch(file) || !RegularFile.Exists(file))
                continue;
            try
            {
                // A writer of this run holds its draft as live from before the file exists until after it is gone. A draft
                // changed since this run began is left too: its writer may have created it and not locked it yet, or closed
                // it and not renamed it yet.
                if (Live.ContainsKey(Path.GetFullPath(file)) || File.GetLastWriteTimeUtc(file) >= RunStarted)
                    continue;
                if (TakeUnwritten(file) is not { } held)
                    continue;
                using (held)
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

    /// <summary>
    /// The draft, locked, or null when a writer holds it, it has gone meanwhile, or something that is not a regular file has
    /// taken its place.
    /// </summary>
    static FileStream? TakeUnwritten(string draft)
    {
        FileStream stream;
        try
        {
            stream = OperatingSystem.IsWindows()
                ? new FileStream(draft, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
                : RegularFile.OpenRead(draft);
        }
        catch (IOException exception) when (exception is FileNotFoundException or NotRegularFileException)
        {
            return null;
        }
        if (OperatingSystem.IsWindows() || FLock(stream.SafeFileHandle, LockExclusive | LockNonBlocking) == 0)
            return stream;
        // A writer may hold the lock shared, as earlier versions of this program did.
        var error = Marshal.GetLastPInvokeError();
        stream.Dispose();
        return error == WouldBlock ? null : throw new IOException(Marshal.GetPInvokeErrorMessage(error), error);
    }

    [GeneratedRegex(@"\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex DraftName();

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FLock(SafeFileHandle handle, int operation);
}
