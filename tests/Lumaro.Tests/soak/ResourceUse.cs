using System.Runtime.InteropServices;
using Engine.Desktop;

namespace Lumaro.Soak;

/// <summary>What the process holds at one moment, of everything that a content could fail to give back.</summary>
/// <param name="ManagedBytes">The managed heap after a full collection.</param>
/// <param name="ResidentBytes">The process's memory in RAM.</param>
/// <param name="NativeBytes">
/// The memory in RAM less what the collector has committed, which swings by tens of megabytes from one collection to the next.
/// </param>
/// <param name="MappedBytes">The process's address space, which also counts what has been mapped and never touched.</param>
/// <param name="ScriptPoolBytes">What the running script VM uses of its pool.</param>
public readonly partial record struct ResourceUse(
    long ManagedBytes, long ResidentBytes, long NativeBytes, long MappedBytes, long ScriptPoolBytes, GlObjectCount GlObjects, int Threads,
    int OpenFiles)
{
    /// <summary>Each figure by name, in the order in which they are reported.</summary>
    public IEnumerable<(string Name, long Value)> Figures =>
    [
        ("managed bytes", ManagedBytes), ("resident bytes", ResidentBytes), ("native bytes", NativeBytes),
        ("mapped bytes", MappedBytes),
        ("script pool bytes", ScriptPoolBytes), ("GL textures", GlObjects.Textures), ("GL buffers", GlObjects.Buffers),
        ("GL vertex arrays", GlObjects.VertexArrays), ("GL framebuffers", GlObjects.Framebuffers),
        ("GL renderbuffers", GlObjects.Renderbuffers), ("GL programs", GlObjects.Programs), ("threads", Threads),
        ("open files", OpenFiles),
    ];

    /// <summary>Counts after a full collection, once the window has deleted the GL objects of collected assets.</summary>
    public static ResourceUse Take(DesktopWindow window, Action step)
    {
        for (var round = 0; round < 2; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            step();
        }
        // Memory that the C library keeps for later would hide what is really held, and wanders with the threads' timing.
        malloc_trim(0);
        var status = File.ReadAllLines("/proc/self/status");
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        uint pool = 0;
        DukTapeVMManager.Existing?.DuktapeVM?.GetMemoryState(out _, out pool, out _);
        var resident = Kibibytes("VmRSS:") * 1024;
        return new(managed, resident, resident - GC.GetGCMemoryInfo().TotalCommittedBytes, Kibibytes("VmSize:") * 1024, pool,
            window.GlObjects,
            Directory.GetDirectories("/proc/self/task").Length, Directory.GetFileSystemEntries("/proc/self/fd").Length);

        long Kibibytes(string field) =>
            long.Parse(status.First(line => line.StartsWith(field)).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    /// <summary>
    /// By how much a figure may exceed an earlier one with nothing leaking. Memory wanders a little with caches and pools, and the
    /// whole of it with the collector; the address space grows in the collector's reservations; threads of the .NET pool come
    /// and go. The rest are counts of objects that a content must give back, every one.
    /// </summary>
    public static long Allowance(string figure, long earlier) => figure switch
    {
        "managed bytes" or "script pool bytes" => earlier / 20,
        "native bytes" => earlier / 10,
        "resident bytes" => earlier / 7,
        "mapped bytes" => 256 << 20,
        "threads" => 1,
        _ => 0,
    };

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint padding);
}
