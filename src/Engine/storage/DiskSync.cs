using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>Makes sure that what was written to a file has reached the disk.</summary>
public static partial class DiskSync
{
    /// <exception cref="IOException">The system could not put the data on the disk.</exception>
    public static void Flush(FileStream stream)
    {
        stream.Flush();
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        // The runtime's own flush ignores some errors of fsync, and a draft that may not be on the disk must not replace a file.
        if (FSync(stream.SafeFileHandle) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{stream.Name}'", error);
        }
    }

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(SafeFileHandle handle);
}
