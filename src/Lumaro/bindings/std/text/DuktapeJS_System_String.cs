/*
 * Carries out string operations on a script's text with the runtime's own methods, so positions
 * count UTF-16 units and bad ranges throw as they do there. Where a script names the size of the
 * result, the number passes through `Allowed` before anything is built. Strings that a native
 * object will hold go through `ScriptMemory.Keep`, and new arrays through `ScriptMemory.Unshared`;
 * `Kept` does both for the pieces of a split. Replacing and normalising are left to shared
 * helpers. The class holds no state, and the text itself does not change.
 */
using System.Globalization;
using System.Text;
using static Lumaro.Bindings.ScriptText;

namespace Lumaro.Bindings;

/// <summary>The library's string operations. Their <c>this</c> is a plain script string, and a character is a number.</summary>
[JSBinding("System.String", typeof(string))]
[Order("""
    equals copyTo toCharArray getHashCode split substring trim trimStart trimEnd isNormalized normalize compareTo
    contains endsWith indexOf indexOfAny lastIndexOf lastIndexOfAny padLeft padRight startsWith toLower toLowerInvariant
    toUpper toUpperInvariant toString clone insert replace remove getTypeCode getEnumerator Join Equals IsNullOrEmpty
    IsNullOrWhiteSpace Compare CompareOrdinal Format Copy Concat Intern IsInterned Length Empty
    """)]
[Forward("substring remove insert indexOfAny lastIndexOfAny toLowerInvariant toUpperInvariant getTypeCode Length")]
partial class DuktapeJS_System_String
{
    /// <summary>
    /// A null array gives an empty string. The string is kept after it is built, as its length
    /// comes from an array that already exists.
    /// </summary>
    static string BindConstructor(char[] characters) => ScriptMemory.Keep(new(characters));
    /// <summary>
    /// `Allowed` runs while the arguments are worked out, so a refused count never reaches the
    /// constructor.
    /// </summary>
    static string BindConstructor(char character, int count) => new(character, Allowed(count));
    static string BindConstructor(char[] characters, int start, int length) => new(characters, start, Allowed(length));

    static bool Bind_equals(string self, [Exact] string value) => self == value;
    /// <summary>
    /// Anything that is not a string is unequal; its text is not looked at.
    /// </summary>
    static bool Bind_equals(string self, object value) => self.Equals(value);
    static bool Bind_equals(string self, string? value, StringComparison comparison) => self.Equals(value, comparison);

    /// <summary>
    /// Follows the current culture, unlike `equals`, which compares character codes.
    /// </summary>
    static int Bind_compareTo(string self, [Exact] string value) => self.CompareTo(value);
    /// <summary>
    /// Null sorts first and gives 1, but an object that is not a string throws.
    /// </summary>
    static int Bind_compareTo(string self, object value) => self.CompareTo(value);

    /// <summary>
    /// The runtime seeds string hashes for each process, so the number must not be stored or
    /// compared between runs.
    /// </summary>
    static int Bind_getHashCode(string self) => self.GetHashCode();
    /// <summary>
    /// The result is the same string, returned as an object rather than as plain text.
    /// </summary>
    static object Bind_clone(string self) => ScriptMemory.Keep(self);
    static CharEnumerator Bind_getEnumerator(string self) => ScriptMemory.Keep(self).GetEnumerator();

    static string Bind_toString(string self) => self;
    /// <summary>
    /// The runtime ignores the provider for a string, so the text comes back unchanged.
    /// </summary>
    static string Bind_toString(string self, IFormatProvider provider) => self.ToString(provider);

    /// <summary>
    /// Writes into the given array, which must have room for `count` characters from
    /// `destinationIndex` on.
    /// </summary>
    static void Bind_copyTo(string self, int sourceIndex, char[] destination, int destinationIndex, int count) =>
        self.CopyTo(sourceIndex, destination, destinationIndex, count);

    static char[] Bind_toCharArray(string self) => Bind_toCharArray(self, 0, self.Length);
    static char[] Bind_toCharArray(string self, int start, int length) =>
        ScriptMemory.Unshared(self.ToCharArray(start, Allowed(length)));

    /// <summary>
    /// The last piece takes whatever is left: "a,b,c" split at commas with count 2 gives "a" and
    /// "b,c".
    /// </summary>
    static string[] Bind_split(string self, char[] separators, int count) => Kept(self.Split(separators, count));
    static string[] Bind_split(string self, string[] separators, StringSplitOptions options) =>
        Kept(self.Split(separators, options));
    static string[] Bind_split(string self, char[] separators, int count, StringSplitOptions options) =>
        Kept(self.Split(separators, count, options));
    static string[] Bind_split(string self, string[] separators, int count, StringSplitOptions options) =>
        Kept(self.Split(separators, count, options));
    /// <summary>
    /// With no separators, or null, the text is split at white space.
    /// </summary>
    static string[] Bind_split(string self, params char[]? separators) => Kept(self.Split(separators));

    /// <summary>
    /// The characters form a set and not a prefix: trimming x and y from "xyabyx" leaves "ab". With
    /// none given, white space is trimmed.
    /// </summary>
    [Tested] static string Bind_trim(string self, params char[]? characters) => self.Trim(characters);
    static string Bind_trimStart(string self, params char[]? characters) => self.TrimStart(characters);
    static string Bind_trimEnd(string self, params char[]? characters) => self.TrimEnd(characters);

    /// <summary>
    /// `width` is the length of the whole result: "7" padded to 3 with zeros gives "007". A text
    /// already that long comes back unchanged.
    /// </summary>
    static string Bind_padLeft(string self, int width, char padding = ' ') => self.PadLeft(Allowed(width), padding);
    static string Bind_padRight(string self, int width, char padding = ' ') => self.PadRight(Allowed(width), padding);

    static string Bind_replace(string self, char oldChar, char newChar) => self.Replace(oldChar, newChar);
    /// <summary>
    /// Unlike the character form, this one can lengthen the text: putting "bbb" for each "a" in
    /// "aa" turns 2 characters into 6.
    /// </summary>
    static string Bind_replace(string self, string oldValue, string? newValue) => Replace(self, oldValue, newValue);

    /// <summary>
    /// Without a culture the invariant rules apply, so the result is the same on every machine. A
    /// Turkish culture, by contrast, lowers "I" to a dotless i.
    /// </summary>
    static string Bind_toLower(string self) => self.ToLowerInvariant();
    static string Bind_toLower(string self, CultureInfo culture) => self.ToLower(culture);
    static string Bind_toUpper(string self) => self.ToUpperInvariant();
    static string Bind_toUpper(string self, CultureInfo culture) => self.ToUpper(culture);

    /// <summary>
    /// Normalises the whole text and compares the character codes, so the answer cannot disagree
    /// with `normalize`.
    /// </summary>
    static bool Bind_isNormalized(string self, NormalizationForm form = NormalizationForm.FormC) =>
        Normalizer.Normalize(self, form) == self;
    static string Bind_normalize(string self, NormalizationForm form = NormalizationForm.FormC) =>
        Normalizer.Normalize(self, form);

    /// <summary>
    /// Matches character codes, whereas `startsWith` and `endsWith` without a comparison follow the
    /// current culture.
    /// </summary>
    static bool Bind_contains(string self, string value) => self.Contains(value);

    static bool Bind_startsWith(string self, string value) => self.StartsWith(value);
    static bool Bind_startsWith(string self, string value, StringComparison comparison) => self.StartsWith(value, comparison);
    static bool Bind_startsWith(string self, string value, bool ignoreCase, CultureInfo culture) =>
        self.StartsWith(value, ignoreCase, culture);

    static bool Bind_endsWith(string self, string value) => self.EndsWith(value);
    static bool Bind_endsWith(string self, string value, StringComparison comparison) => self.EndsWith(value, comparison);
    static bool Bind_endsWith(string self, string value, bool ignoreCase, CultureInfo culture) =>
        self.EndsWith(value, ignoreCase, culture);

    // A number after the text is always a position, so only the longest form can take a kind of comparison.
    static int Bind_indexOf(string self, char value) => self.IndexOf(value);
    /// <summary>
    /// Follows the current culture, while the search for a single character compares codes.
    /// </summary>
    static int Bind_indexOf(string self, string value) => self.IndexOf(value);
    static int Bind_indexOf(string self, char value, int start) => self.IndexOf(value, start);
    /// <summary>
    /// The result still counts from the beginning of the text: "a" in "abcabc" from position 1 is
    /// found at 3.
    /// </summary>
    static int Bind_indexOf(string self, string value, int start) => self.IndexOf(value, start);
    static int Bind_indexOf(string self, string value, int start, int count) => self.IndexOf(value, start, count);
    static int Bind_indexOf(string self, char value, int start, int count) => self.IndexOf(value, start, count);
    static int Bind_indexOf(string self, string value, int start, int count, StringComparison comparison) =>
        self.IndexOf(value, start, count, comparison);

    static int Bind_lastIndexOf(string self, char value) => self.LastIndexOf(value);
    static int Bind_lastIndexOf(string self, string value) => self.LastIndexOf(value);
    static int Bind_lastIndexOf(string self, char value, int start) => self.LastIndexOf(value, start);
    static int Bind_lastIndexOf(string self, string value, int start) => self.LastIndexOf(value, start);
    /// <summary>
    /// Looks backwards from `start` through `count` characters: start 5 and count 3 cover positions
    /// 5, 4 and 3.
    /// </summary>
    static int Bind_lastIndexOf(string self, string value, int start, int count) => self.LastIndexOf(value, start, count);
    static int Bind_lastIndexOf(string self, char value, int start, int count) => self.LastIndexOf(value, start, count);
    static int Bind_lastIndexOf(string self, string value, int start, int count, StringComparison comparison) =>
        self.LastIndexOf(value, start, count, comparison);

    static string[] Kept(string[] pieces)
    {
        // `Keep` is called for its effect alone; its result is dropped and the array goes on
        // holding the same strings.
        foreach (var piece in pieces)
            ScriptMemory.Keep(piece);
        // The array is passed on only once every piece in it has been kept.
        return ScriptMemory.Unshared(pieces);
    }
}
