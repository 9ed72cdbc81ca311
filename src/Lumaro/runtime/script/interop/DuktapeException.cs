namespace Lumaro.Scripting;

/// <summary>The kinds of error object that native code raises.</summary>
public enum ScriptErrorKind { Error = 1, TypeError = 6 }

/// <summary>
/// A failure of the interpreter or of a script. Leaving a binder, it becomes a script error with exactly this message.
/// </summary>
public sealed class DuktapeException(string message, ScriptErrorKind kind = ScriptErrorKind.Error) : Exception(message)
{
    /// <summary>The interpreter's own words for a full pool.</summary>
    const string AllocFailed = "alloc failed";

    public ScriptErrorKind Kind => kind;

    internal bool IsOutOfMemory => Message == AllocFailed;

    internal static DuktapeException OutOfMemory() => new(AllocFailed);
}
