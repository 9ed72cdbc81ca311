/*
 * Gives scripts a native list of strings whose growth is checked against `ScriptMemory`. Additions
 * of one item end in `Bind_insert` and additions of many in `Bind_insertRange`; both call
 * `WithRoom` before the list changes. Sequences coming in are first copied by `Snapshot`, and
 * lists that the library builds as results pass through `Counted`. These helpers share `Allowed`,
 * which asks for the elements and hands the number back. Searches and sorts go to the list itself,
 * with script callbacks as their tests and comparisons.
 */
using Comparer = System.Collections.Generic.IComparer<string?>;
using Sequence = System.Collections.Generic.IEnumerable<string?>;
using Strings = System.Collections.Generic.List<string?>;
using Test = System.Predicate<string?>;

namespace Lumaro.Bindings;

/// <summary>Lists of strings. Whatever is not a string goes in as null.</summary>
[JSBinding("System.Collections.Generic.List_String", typeof(Strings))]
[Order("""
    Capacity Count add addRange asReadOnly binarySearch clear contains copyTo exists find findAll findIndex findLast
    findLastIndex forEach getEnumerator getRange indexOf insert insertRange lastIndexOf remove removeAll removeAt
    removeRange reverse sort toArray trimExcess trueForAll
    """)]
[Forward("Count asReadOnly clear contains copyTo getEnumerator indexOf lastIndexOf")]
[Forward("remove removeAt removeRange reverse trimExcess")]
partial class DuktapeJS_System_Collections_Generic_List_String
{
    static Strings BindConstructor() => [];
    static Strings BindConstructor(int capacity) => new(Allowed(capacity));
    static Strings BindConstructor(Sequence items) => [.. Snapshot(items)];

    static int BindRead_Capacity(Strings self) => self.Capacity;
    /// <summary>
    /// The new capacity is checked before the list reallocates; the list itself refuses one below
    /// its count.
    /// </summary>
    static void BindWrite_Capacity(Strings self, int value) => self.Capacity = Allowed(value);

    static void Bind_add(Strings self, string? item) => Bind_insert(self, self.Count, item);
    /// <summary>
    /// The room is asked for first, then the string is kept, and only then does the list change. An
    /// index outside 0 to `Count` is refused last, by the insert.
    /// </summary>
    static void Bind_insert(Strings self, int index, string? item) => WithRoom(self, 1).Insert(index, ScriptMemory.Keep(item));
    static void Bind_addRange(Strings self, Sequence items) => Bind_insertRange(self, self.Count, items);
    /// <summary>
    /// Inserting a list into itself works because `Snapshot` has finished copying before the insert
    /// starts. The sequence is walked for its count before it is walked for its items.
    /// </summary>
    static void Bind_insertRange(Strings self, int index, Sequence items) =>
        WithRoom(self, items.Count()).InsertRange(index, Snapshot(items));

    static string?[] Bind_toArray(Strings self) => ScriptMemory.Unshared(Snapshot(self));
    static Strings Bind_getRange(Strings self, int index, int count) => Counted(self.GetRange(index, count));

    /// <summary>
    /// Without a comparer the list must be in the order that the plain `sort` gives. A miss is
    /// negative: "b" in "a", "c" gives ~1, which is -2.
    /// </summary>
    static int Bind_binarySearch(Strings self, string? item) => self.BinarySearch(item);
    static int Bind_binarySearch(Strings self, string? item, Comparer comparer) => self.BinarySearch(item, comparer);
    static int Bind_binarySearch(Strings self, int index, int count, string? item, Comparer comparer) =>
        self.BinarySearch(index, count, item, comparer);

    static bool Bind_exists(Strings self, [Borrowed] Test match) => self.Exists(match);
    static bool Bind_trueForAll(Strings self, [Borrowed] Test match) => self.TrueForAll(match);
    /// <summary>
    /// Null can mean that nothing matched or that the matching item is itself null; `findIndex`
    /// tells the two apart, with -1 for no match.
    /// </summary>
    static string? Bind_find(Strings self, [Borrowed] Test match) => self.Find(match);
    static string? Bind_findLast(Strings self, [Borrowed] Test match) => self.FindLast(match);
    static Strings Bind_findAll(Strings self, [Borrowed] Test match) => Counted(self.FindAll(match));
    static int Bind_removeAll(Strings self, [Borrowed] Test match) => self.RemoveAll(match);
    static void Bind_forEach(Strings self, [Borrowed] Action<string?> action) => self.ForEach(action);

    static int Bind_findIndex(Strings self, [Borrowed] Test match) => self.FindIndex(match);
    static int Bind_findIndex(Strings self, int start, [Borrowed] Test match) => self.FindIndex(start, match);
    static int Bind_findIndex(Strings self, int start, int count, [Borrowed] Test match) => self.FindIndex(start, count, match);

    static int Bind_findLastIndex(Strings self, [Borrowed] Test match) => self.FindLastIndex(match);
    static int Bind_findLastIndex(Strings self, int start, [Borrowed] Test match) => self.FindLastIndex(start, match);
    /// <summary>
    /// Searches backwards from `start`: start 4 and count 2 test items 4 and 3.
    /// </summary>
    static int Bind_findLastIndex(Strings self, int start, int count, [Borrowed] Test match) =>
        self.FindLastIndex(start, count, match);

    /// <summary>
    /// Uses the default string comparer, which follows the current culture and puts nulls first.
    /// </summary>
    static void Bind_sort(Strings self) => self.Sort();
    static void Bind_sort(Strings self, Comparer comparer) => self.Sort(comparer);
    static void Bind_sort(Strings self, int index, int count, Comparer comparer) => self.Sort(index, count, comparer);

    static void Bind_sort(Strings self, [Borrowed] Comparison<string?> comparison)
    {
        // The list is reordered in place here, so it stays reordered when the check below throws.
        // That check calls the comparison again, once for each neighbouring pair of different
        // strings.
        self.Sort(comparison);

        // The sort itself notices a comparison that contradicts itself only when it runs off an end of the list.
        if (self.Zip(self.Skip(1)).Any(pair => pair.First != pair.Second && comparison(pair.First, pair.Second) > 0))
            throw new ArgumentException("Unable to sort because the comparison returns inconsistent results.");
    }

    static int Allowed(int count)
    {
        // The return value is the argument unchanged, so a check can sit inside an expression. A
        // refusal can therefore only show as an exception.
        ScriptMemory.RequireElements(typeof(string), count);
        return count;
    }

    static Strings WithRoom(Strings list, int more)
    {
        // Asks only when the backing array has to grow: with 4 items and capacity 4, one more asks
        // for 5, but with 3 items it asks for nothing.
        if (list.Count + more > list.Capacity)
            Allowed(list.Count + more);
        return list;
    }

    /// <summary>Accounts afterwards for a list that cannot be longer than its source.</summary>
    static Strings Counted(Strings list)
    {
        Allowed(list.Count);
        return list;
    }

    // A sequence may be a live view of the very list that it is going into.
    static string?[] Snapshot(Sequence items)
    {
        // Counting first means that the request is made before the array is built.
        Allowed(items.Count());
        return [.. items];
    }
}
