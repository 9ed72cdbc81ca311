using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A named pipe, made by the system's <c>mkfifo</c>, in place of a file, with nobody writing to it: opening it to read
/// waits for ever. So that a test of the code that must refuse it fails instead of hanging, a reader still waiting after a
/// while is let go, and then reads an empty file.
/// </summary>
public sealed partial class Fifo : IDisposable
{
    const int WriteOnly = 1, NonBlocking = 0x800;

    readonly Timer release;

    /// <summary>Replaces the file at that path, if there is one.</summary>
    public Fifo(string path, double patienceSeconds = 20)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.Delete(path);
        using (var made = Process.Start("mkfifo", [path]))
        {
            made.WaitForExit();
            Assert.Equal(0, made.ExitCode);
        }
        release = new(
            _ => HeldUpAReader |= LetReadersGo(), null, TimeSpan.FromSeconds(patienceSeconds), TimeSpan.FromMilliseconds(100));
    }

    public string Path { get; }

    /// <summary>Whether a reader was still waiting when the patience ran out, which the code under test must not allow.</summary>
    public bool HeldUpAReader { get; private set; }

    public void Dispose()
    {
        release.Dispose();
        LetReadersGo();
    }

    // Opening the other end lets a waiting reader through, and succeeds only when there is one; closing it again gives that
    // reader the end of the file.
    bool LetReadersGo()
    {
        var descriptor = Open(Path, WriteOnly | NonBlocking);
        if (descriptor >= 0)
            Close(descriptor);
        return descriptor >= 0;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
