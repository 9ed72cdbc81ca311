/*
 * Runs the runtime's own array operations on whatever native array a script holds. The `Bind_`
 * methods take that array as `self`, while the `BindStatic_` ones take it as an ordinary argument.
 * Searches, sorts and copies go straight to `System.Array`, so its range rules and exceptions are
 * what the caller meets. The two operations that allocate a new array, `clone` and
 * `CreateInstance`, go through `ScriptMemory` instead. The class holds no state: sorting, copying,
 * clearing and `setValue` change the array they are given.
 */
using System.Collections;

namespace Lumaro.Bindings;

/// <summary>Every native array that reaches scripts. Elements go in and out as bound objects, even numbers and strings.</summary>
[JSBinding("System.Array", typeof(Array))]
[Order("""
    copyTo clone getLongLength getValue setValue getEnumerator getLength getLowerBound getUpperBound initialize
    CreateInstance BinarySearch Copy IndexOf LastIndexOf Reverse Sort Clear ConstrainedCopy LongLength IsFixedSize
    IsReadOnly IsSynchronized SyncRoot Length Rank
    """)]
[Forward("getLongLength getEnumerator getLength getLowerBound getUpperBound initialize Reverse ConstrainedCopy")]
[Forward("LongLength IsFixedSize IsReadOnly IsSynchronized SyncRoot Length Rank")]
partial class DuktapeJS_System_Array
{
    [Tested] static void Bind_copyTo(Array self, Array destination, int index) => self.CopyTo(destination, index);
    /// <summary>
    /// One index is needed per dimension, so a 3 by 4 array takes two. A null index list is passed
    /// on, and the library refuses it with an exception.
    /// </summary>
    [Tested] static object? Bind_getValue(Array self, params long[]? indices) => self.GetValue(indices!);
    [Tested] static void Bind_setValue(Array self, object value, params long[]? indices) => self.SetValue(value, indices!);

    static object Bind_clone(Array self)
    {
        // The check comes before the copy, so a refusal leaves nothing allocated. `Length` counts
        // the elements of all dimensions together: a 3 by 4 array asks for 12.
        ScriptMemory.RequireElements(self.GetType().GetElementType()!, self.Length);
        return self.Clone();
    }

    static Array BindStatic_CreateInstance(Type elementType, int length) => ScriptMemory.CreateArray(elementType, [length]);
    static Array BindStatic_CreateInstance(Type elementType, int length1, int length2) =>
        ScriptMemory.CreateArray(elementType, [length1, length2]);
    /// <summary>
    /// The one form that sets lower bounds; `lengths` and `lowerBounds` are matched up dimension by
    /// dimension.
    /// </summary>
    static Array BindStatic_CreateInstance(Type elementType, int[] lengths, int[] lowerBounds) =>
        ScriptMemory.CreateArray(elementType, lengths, lowerBounds);
    static Array BindStatic_CreateInstance(Type elementType, int length1, int length2, int length3) =>
        ScriptMemory.CreateArray(elementType, [length1, length2, length3]);
    /// <summary>
    /// Takes any number of dimensions as a list. Null is refused here, before `CreateArray` is
    /// reached.
    /// </summary>
    static Array BindStatic_CreateInstance(Type elementType, params int[]? lengths) =>
        ScriptMemory.CreateArray(elementType, lengths ?? throw new ArgumentNullException(nameof(lengths)));

    /// <summary>
    /// The array must already be sorted by the same ordering. A miss gives the complement of the
    /// insertion point: looking for 4 in 1, 3, 5 gives ~2, which is -3.
    /// </summary>
    static int BindStatic_BinarySearch(Array array, object value) => Array.BinarySearch(array, value);
    static int BindStatic_BinarySearch(Array array, object value, IComparer comparer) =>
        Array.BinarySearch(array, value, comparer);
    static int BindStatic_BinarySearch(Array array, int index, int length, object value) =>
        Array.BinarySearch(array, index, length, value);
    static int BindStatic_BinarySearch(Array array, int index, int length, object value, IComparer comparer) =>
        Array.BinarySearch(array, index, length, value, comparer);

    [Tested] static void BindStatic_Copy(Array source, Array destination, long length) => Array.Copy(source, destination, length);

    /// <summary>
    /// Overlapping ranges of one array are copied as if through a temporary: moving three elements
    /// of 1, 2, 3, 4 from index 0 to index 1 gives 1, 1, 2, 3.
    /// </summary>
    [Tested]
    static void BindStatic_Copy(Array source, long sourceIndex, Array destination, long destinationIndex, long length) =>
        Array.Copy(source, sourceIndex, destination, destinationIndex, length);

    static int BindStatic_IndexOf(Array array, object value) => Array.IndexOf(array, value);
    static int BindStatic_IndexOf(Array array, object value, int start) => Array.IndexOf(array, value, start);
    static int BindStatic_IndexOf(Array array, object value, int start, int count) => Array.IndexOf(array, value, start, count);

    static int BindStatic_LastIndexOf(Array array, object value) => Array.LastIndexOf(array, value);
    static int BindStatic_LastIndexOf(Array array, object value, int start) => Array.LastIndexOf(array, value, start);
    /// <summary>
    /// The search runs backwards from `start`, so start 4 and count 3 look at indices 4, 3 and 2.
    /// </summary>
    static int BindStatic_LastIndexOf(Array array, object value, int start, int count) =>
        Array.LastIndexOf(array, value, start, count);

    static void BindStatic_Sort(Array array) => Array.Sort(array);
    static void BindStatic_Sort(Array array, IComparer comparer) => Array.Sort(array, comparer);
    /// <summary>
    /// Only the keys are compared, and each item moves with its key: keys 3, 1, 2 with items c, a,
    /// b end as 1, 2, 3 and a, b, c. Equal keys may change their order.
    /// </summary>
    static void BindStatic_Sort(Array keys, Array items) => Array.Sort(keys, items);
    static void BindStatic_Sort(Array array, int index, int length) => Array.Sort(array, index, length);
    static void BindStatic_Sort(Array keys, Array items, IComparer comparer) => Array.Sort(keys, items, comparer);
    static void BindStatic_Sort(Array array, int index, int length, IComparer comparer) =>
        Array.Sort(array, index, length, comparer);
    static void BindStatic_Sort(Array keys, Array items, int index, int length) => Array.Sort(keys, items, index, length);
    static void BindStatic_Sort(Array keys, Array items, int index, int length, IComparer comparer) =>
        Array.Sort(keys, items, index, length, comparer);

    /// <summary>
    /// Resets the range to the element type's default, such as 0 or null; the array keeps its
    /// length.
    /// </summary>
    static void BindStatic_Clear(Array array, int index, int length) => Array.Clear(array, index, length);
}
