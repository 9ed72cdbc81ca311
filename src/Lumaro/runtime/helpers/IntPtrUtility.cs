using System.Runtime.InteropServices;

namespace Lumaro.Runtime;

/// <summary>Takes over arrays that native code has allocated.</summary>
static class IntPtrUtility
{
    /// <summary>Copies the records and frees the array. A null or empty array gives null, and is left alone.</summary>
    public static unsafe T[]? GetStructureList<T>(nint arrayPointer, int length) where T : struct
    {
        if (arrayPointer == 0 || length == 0)
            return null;
        var size = Marshal.SizeOf<T>();
        T[] records = [.. Enumerable.Range(0, length).Select(i => Marshal.PtrToStructure<T>(arrayPointer + i * size))];
        NativeMemory.Free((void*)arrayPointer);
        return records;
    }
}
