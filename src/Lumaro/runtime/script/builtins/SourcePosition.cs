using System.Text.RegularExpressions;
using Lumaro.Runtime;

namespace Lumaro.Scripting;

/// <summary>How the places in a call stack are written for a script's author.</summary>
static class SourcePosition
{
    const string Nameless = "[anon]";

    // The words at the end are flags of the call, such as "strict" and "preventsyield".
    static readonly Regex Frame = new(@"\n    at (?<name>\S+) \((?<place>.*)\)( [a-z]+)*$", RegexOptions.Multiline);

    static SourcePosition() => ProcessState.OnReset(() => Format = Plain);

    /// <summary>
    /// Makes the text from a function's name, its file and a line. An embedder whose scripts are compiled from another language
    /// replaces it to point at their sources.
    /// </summary>
    public static Func<string, string, int, string> Format { get; set; } = Plain;

    /// <summary>An error's stack with its places formatted, and without what only describes the interpreter's workings.</summary>
    internal static string Tidy(string stack) => Frame.Replace(stack, frame =>
    {
        var (name, place) = (frame.Groups["name"].Value, frame.Groups["place"].Value);
        if (place.LastIndexOf(':') is >= 0 and var colon && int.TryParse(place.AsSpan(colon + 1), out var line) &&
            place[..colon] is not ModuleLoader.FileName and var file)
            return $"\n    at {Format(name, file, line)}";
        return name == Nameless ? "" : $"\n    at {name} (native)";
    });

    static string Plain(string function, string file, int line) => $"{function} ({file}:{line})";
}
