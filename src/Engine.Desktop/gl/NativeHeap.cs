using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>The C library's allocator.</summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1, MapThreshold = -3;

    /// <summary>
    /// A software renderer allocates and frees all of a frame's triangles every frame. Were that memory returned to the system
    /// each time, page faults would triple the cost of a large scene.
    /// </summary>
    public static void KeepFreedMemory()
    {
        mallopt(TrimThreshold, 256 << 20);
        mallopt(MapThreshold, 32 << 20);
    }

    [LibraryImport("libc")]
    private static partial void mallopt(int parameter, int value);
}
