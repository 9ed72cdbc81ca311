namespace Lumaro.Scripting;

/// <summary>The kinds of error object that native code raises.</summary>
public enum ScriptErrorKind { Error = 1, TypeError = 6 }

/// <summary>
/// A failure of the interpreter or of a script. Leaving a binder, it becomes a script error with exactly this message.
/// </summary>
public sealed class DuktapeException(string message, ScriptErrorKind kind = ScriptErrorKind.Error) : Exception(message)
{
    public ScriptErrorKind Kind => kind;

    internal static DuktapeException OutOfMemory() => new("alloc failed");
}
