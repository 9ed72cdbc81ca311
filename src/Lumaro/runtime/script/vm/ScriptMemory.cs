using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Lumaro.Runtime;

namespace Lumaro.Scripting;

/// <summary>
/// Limits what scripts make native code allocate. The pool does not: a bound array costs it a few bytes, however long it is.
/// </summary>
static class ScriptMemory
{
    /// <summary>The most bytes in one array, list, text or buffer.</summary>
    public const int LargestBlock = 64 << 20;

    const int BytesBetweenChecks = 1 << 20, ObjectOverhead = 32;
    const int DeepestNesting = 8;

    static long sinceCheck;

    static ScriptMemory() => ProcessState.OnReset(() => Ceiling = DefaultCeiling);

    /// <summary>The size of the process's managed heap from which scripts are given no more.</summary>
    public static long Ceiling { get; set; } = DefaultCeiling;

    static long DefaultCeiling => Math.Min(4L << 30, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 2);

    /// <summary>Call before allocating for a script. A negative size is left for the allocation itself to refuse.</summary>
    /// <exception cref="InsufficientMemoryException">The block is too large, or scripts hold too much already.</exception>
    public static void Require(double bytes)
    {
        if (bytes > LargestBlock)
            throw new InsufficientMemoryException($"A script may allocate at most {LargestBlock >> 20} MiB at a time.");

        var size = (long)Math.Max(bytes, 0);
        sinceCheck += size + ObjectOverhead;
        if (sinceCheck < BytesBetweenChecks)
            return;
        if (GC.GetTotalMemory(forceFullCollection: false) + size > Ceiling && MeasureLiveBytes() + size > Ceiling)
            throw new InsufficientMemoryException("Scripts hold too much native memory.");
        sinceCheck = 0;
    }

    public static void RequireText(double length) => Require(length * sizeof(char));

    public static void RequireElements(Type elementType, double count) =>
        Require(count * (elementType.IsValueType ? RuntimeHelpers.SizeOf(elementType.TypeHandle) : IntPtr.Size));

    /// <summary>Accounts for a script's text that native code is going to keep.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Keep(string? text)
    {
        RequireText(text?.Length ?? 0);
        return text;
    }

    /// <summary>The library shares its empty arrays, which scripts would see as one object, with one set of properties.</summary>
    public static T[] Unshared<T>(T[] array) => array.Length > 0 ? array : (T[])array.Clone();

    /// <summary>An array with the given length in each dimension.</summary>
    public static Array CreateArray(Type elementType, int[] lengths, int[]? lowerBounds = null)
    {
        RequireElements(Shallow(elementType), lengths.Aggregate(1.0, (count, length) => count * Math.Max(length, 0)));
        return lowerBounds is null
            ? Array.CreateInstance(elementType, lengths)
            : Array.CreateInstance(elementType, lengths, lowerBounds);
    }

    /// <summary>Refuses to nest arrays and lists without end: each level makes a costlier type that is never unloaded.</summary>
    public static Type Shallow(Type elementType)
    {
        var inner = elementType;
        for (var depth = 0; inner is not null && depth < DeepestNesting; depth++)
            inner = inner.GetElementType() ?? inner.GenericTypeArguments.FirstOrDefault();
        return inner is null ? elementType : throw new ArgumentException("The element type is nested too deeply.");
    }

    // Native objects are let go only after the script objects that are bound to them.
    static long MeasureLiveBytes()
    {
        if (DuktapeVM.GetInstance() is { ctx: not 0 } vm)
        {
            NativeCalls.duk_gc(vm.ctx, 0);
            vm.GetObjectCache().CollectReleased();
        }
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
