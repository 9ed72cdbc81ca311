using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>Tells whether anything has opened a file since the watch began, as the kernel saw it.</summary>
public sealed partial class OpenWatch : IDisposable
{
    const int NonBlocking = 0x800, CloseOnExec = 0x80000;
    const uint Opened = 0x20;

    readonly int descriptor;

    public OpenWatch(string path)
    {
        descriptor = Init(NonBlocking | CloseOnExec);
        Assert.True(descriptor >= 0 && AddWatch(descriptor, path, Opened) >= 0, $"inotify cannot watch {path}.");
    }

    /// <summary>The kernel queues the event as the file is opened, so nothing need be waited for.</summary>
    public bool SawAnOpen
    {
        get
        {
            var events = new byte[4096];
            return Read(descriptor, events, events.Length) > 0;
        }
    }

    public void Dispose() => Close(descriptor);

    [LibraryImport("libc", EntryPoint = "inotify_init1")]
    private static partial int Init(int flags);

    [LibraryImport("libc", EntryPoint = "inotify_add_watch", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int AddWatch(int descriptor, string path, uint mask);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial nint Read(int descriptor, byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
