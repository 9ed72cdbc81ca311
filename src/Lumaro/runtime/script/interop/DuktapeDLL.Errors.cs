using static Lumaro.Scripting.NativeCalls;

namespace Lumaro.Scripting;

/// <summary>For how long allocations are made to fail: not at all, until that has caused an error, or for good.</summary>
public enum ForcedFailure { None, UntilError, All }

// Errors in both directions. Nothing here may fail for want of memory, since that is often the error.
public static unsafe partial class DuktapeDLL
{
    /// <summary>What a binder returns to have the value on top of the stack thrown.</summary>
    public const int ThrowTop = -1;

    const int ThrowOutOfMemory = -2;

    /// <summary>Pushes an error with exactly this message, and returns what the binder must return to throw it.</summary>
    public static int duk_generic_error(IntPtr ctx, string message, ScriptErrorKind kind = ScriptErrorKind.Error)
    {
        using var reserve = new ReserveScope(ctx);
        var pushed = WithEncoded(ctx, message, &duk_engine_push_lstring) == CallStatus.Done &&
            duk_engine_push_error_object_raw(ctx, (int)kind) == CallStatus.Done;
        return pushed ? ThrowTop : ThrowOutOfMemory;
    }

    /// <summary>
    /// The same for an exception. Its second line names the member: a .NET trace would tell a script's author nothing.
    /// </summary>
    public static int duk_exception(IntPtr ctx, Exception failure, string member) => failure is DuktapeException exact
        ? duk_generic_error(ctx, exact.Message, exact.Kind)
        : duk_generic_error(ctx, $"{failure.Message}\n    at {member} (native)");

    /// <summary>A value as text. When its conversion throws, the text of what it threw.</summary>
    public static string duk_safe_to_string(IntPtr ctx, int idx) => Describe(ctx, idx, null);

    /// <summary>Lets some allocations succeed and then has them fail, to exercise the paths that a full pool takes.</summary>
    public static void duk_fail_allocations(IntPtr ctx, ForcedFailure failure, uint after = 0) =>
        duk_engine_fail_allocations(ctx, after, failure);

    /// <summary>A property of an error object as text, or else the value itself as text.</summary>
    internal static string Describe(IntPtr ctx, int idx, string? errorProperty)
    {
        using var reserve = new ReserveScope(ctx);
        using var scope = new StackScope(ctx);
        if (duk_check_stack(ctx, 8) == 0)
            return DuktapeException.OutOfMemory().Message;

        duk_dup(ctx, idx);
        if (errorProperty is not null && duk_engine_is_error(ctx, -1) != 0)
        {
            var error = duk_get_top(ctx) - 1;
            if (WithEncoded(ctx, errorProperty, &duk_engine_push_lstring) == CallStatus.Done &&
                duk_engine_get_prop(ctx, error) == CallStatus.Done && duk_get_string(ctx, -1) is { } text)
                return text;
            duk_set_top(ctx, error + 1);
        }
        return duk_engine_to_lstring(ctx) == CallStatus.Done || duk_engine_to_lstring(ctx) == CallStatus.Done
            ? duk_get_string(ctx, -1)!
            : "Error";
    }

    /// <summary>Turns a failed operation into an exception, taking its error off the stack.</summary>
    internal static void Check(IntPtr ctx, CallStatus status)
    {
        if (status != CallStatus.Done)
            Fail(ctx, status);

        static void Fail(IntPtr ctx, CallStatus status)
        {
            Succeeded(status);
            var message = Describe(ctx, -1, "message");
            duk_pop(ctx);
            throw new DuktapeException(message);
        }
    }

    /// <inheritdoc cref="Check(IntPtr, CallStatus)"/>
    internal static void Check(IntPtr ctx, bool succeeded) => Check(ctx, succeeded ? CallStatus.Done : CallStatus.Failed);

    /// <summary>False means that the error is on the stack.</summary>
    internal static bool Succeeded(CallStatus status) =>
        status == CallStatus.NoRoom ? throw DuktapeException.OutOfMemory() : status == CallStatus.Done;

    /// <summary>Opens the memory and the call depth that are kept for reporting errors.</summary>
    readonly ref struct ReserveScope
    {
        readonly IntPtr ctx;

        public ReserveScope(IntPtr ctx) => duk_engine_use_reserve(this.ctx = ctx, 1);

        public void Dispose() => duk_engine_use_reserve(ctx, 0);
    }
}
