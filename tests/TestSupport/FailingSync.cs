using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// Makes every fsync of the thread that creates it fail as a dying disk's does, until disposed. strace injects the error, so
/// the kernel's answer is real and only the disk is spared; the other threads of the process, other tests', are left alone.
/// </summary>
public sealed partial class FailingSync : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly int thread = GetThreadId();
    readonly Process tracer;

    public FailingSync()
    {
        string[] arguments = ["-qq", "-o", "/dev/null", "-p", $"{thread}", "-e", "trace=fsync", "-e", "inject=fsync:error=EIO"];
        tracer = Process.Start("strace", arguments);
        if (!SpinWait.SpinUntil(() => IsTraced, Patience))
            throw new InvalidOperationException("strace did not attach to the thread.");
    }

    bool IsTraced => File.ReadLines($"/proc/self/task/{thread}/status")
        .Single(line => line.StartsWith("TracerPid:", StringComparison.Ordinal)).Split('\t')[^1] != "0";

    public void Dispose()
    {
        // Asked to end, strace lets go of the thread; killed, it would leave it stopped.
        _ = Kill(tracer.Id, Terminate);
        tracer.WaitForExit();
        tracer.Dispose();
        if (!SpinWait.SpinUntil(() => !IsTraced, Patience))
            throw new InvalidOperationException("strace did not let go of the thread.");
    }

    const int Terminate = 15;

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);
}
