using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Held by a program while it reads a file of a folder, changes it and writes it back, so that programs sharing the folder
/// take turns and none writes over what another has just saved. The lock is on the folder, which outlasts every file that
/// a rename puts in its place, and it dies with the process that holds it.
/// </summary>
public static partial class FolderLock
{
    const int ReadOnly = 0, Folder = 0x10000, CloseOnExec = 0x80000;
    const int LockExclusive = 2, Interrupted = 4;

    /// <summary>Waits for the folder's lock, which is released when the handle is closed.</summary>
    /// <remarks>
    /// A folder that cannot be locked, as on a network file system that locks only what is open for writing, is left
    /// unlocked rather than kept from being written: a merge then still keeps what the others saved before it read the file.
    /// </remarks>
    public static IDisposable Take(string folder)
    {
        Directory.CreateDirectory(folder);
        if (OperatingSystem.IsWindows())
            return new SafeFileHandle();
        var descriptor = Open(folder, ReadOnly | Folder | CloseOnExec);
        if (descriptor < 0)
            return new SafeFileHandle();
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        while (FLock(handle, LockExclusive) != 0)
        {
            if (Marshal.GetLastPInvokeError() == Interrupted)
                continue;
            handle.Dispose();
            return new SafeFileHandle();
        }
        return handle;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FLock(SafeFileHandle handle, int operation);
}
