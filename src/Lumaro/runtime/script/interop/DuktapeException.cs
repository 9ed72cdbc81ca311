namespace Lumaro.Scripting;

/// <summary>The kinds of error object that native code raises.</summary>
public enum ScriptErrorKind { Error = 1, TypeError = 6 }

/// <summary>
/// A failure of the interpreter or of a script. Leaving a binder, it becomes a script error with exactly this message.
/// </summary>
public sealed class DuktapeException(string message, ScriptErrorKind kind = ScriptErrorKind.Error)
    : Exception(message), ILoggedFailure
{
    /// <summary>The interpreter's own words for a full pool.</summary>
    const string AllocFailed = "alloc failed";

    public ScriptErrorKind Kind => kind;

    /// <summary>Whether the script's own error has been printed, so that this only unwinds the native code that called it.</summary>
    public bool IsLogged { get; init; }

    internal bool IsOutOfMemory => Message == AllocFailed;

    internal static DuktapeException OutOfMemory() => new(AllocFailed);
}
