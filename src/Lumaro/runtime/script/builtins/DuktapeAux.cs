using System.Text;
using Lumaro.Runtime;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>The global helper functions, and the printer of script errors.</summary>
public static class DuktapeAux
{
    static bool printStacktrace;

    static DuktapeAux() => ProcessState.OnReset(() => Failures = 0);

    /// <summary>
    /// How many times a script has failed: it did not compile, yielded no class, or threw an error that no script caught.
    /// </summary>
    public static int Failures { get; private set; }

    /// <summary>Writes the value at <paramref name="idx"/> to the error log, with its stack if it is an error object.</summary>
    public static void PrintError(IntPtr ctx, int idx, string? filename = null) => Report(StackOf(ctx, idx), filename);

    internal static void Report(string text, string? filename)
    {
        Failures++;
        Print(text, filename);
    }

    /// <summary>
    /// Makes a prepared method call, and prints the error if it fails. Either way one value is left on the stack.
    /// </summary>
    internal static bool CallAndReport(IntPtr ctx, int nargs)
    {
        if (duk_pcall_method(ctx, nargs))
            return true;
        PrintError(ctx, -1);
        return false;
    }

    /// <summary>Prints and pops the error on top of the stack, and makes the exception that takes its place.</summary>
    internal static DuktapeException Rethrow(IntPtr ctx, string message, string? filename = null)
    {
        if (DuktapeVM.GetVM(ctx) is { IsInBinder: true })
            Print(StackOf(ctx, -1), filename);
        else
            PrintError(ctx, -1, filename);
        duk_pop(ctx);
        return new(message) { IsLogged = true };
    }

    internal static void Install(IntPtr ctx)
    {
        printStacktrace = false;
        CallSite.Describe = ScriptCaller.Describe;
        using var scope = new StackScope(ctx);
        duk_push_global_object(ctx);
        Add("print", PrintInfo, DUK_VARARGS);
        Add("dofile", WithText((ctx, vm, name) =>
            vm.EvalFile(ModuleLoader.ProgramFile(vm, ctx, DuktapeVM.EnsureExtension(name)))?.Dispose()));
        Add("dostring", WithText((_, vm, source) => vm.EvalSource("eval", Encoding.UTF8.GetBytes(source))?.Dispose()));
        Add("addSearchPath", WithText((_, vm, path) => vm.AddSearchPath(vm.FolderInContent(path))));
        Add("enableStacktrace", EnableStacktrace);
        Add("tostring", ToText);
        Add("tonumber", ToNumber);

        void Add(string name, duk_c_function binder, int nargs = 1)
        {
            DuktapeVM.Of(ctx).PushFunction(ctx, binder, nargs, name);
            duk_put_prop_string(ctx, -2, name);
        }
    }

    internal static int PrintInfo(IntPtr ctx)
    {
        Log.Info(duk_get_top(ctx) == 1 && duk_get_string(ctx, 0) is { } text ? text : Line(ctx, 0));
        return 0;
    }

    /// <summary>
    /// The arguments from <paramref name="first"/> on, each followed by a blank, then the call stack if that is switched on.
    /// </summary>
    internal static string Line(IntPtr ctx, int first)
    {
        var line = new StringBuilder();
        for (var idx = first; idx < duk_get_top(ctx); idx++)
            line.Append(TextOf(ctx, idx)).Append(' ');
        if (printStacktrace)
            AppendStacktrace(ctx, line);
        return line.ToString();
    }

    static string StackOf(IntPtr ctx, int idx) => SourcePosition.Tidy(Describe(ctx, idx, "stack"));

    static void Print(string text, string? filename) =>
        RepeatedErrors.Write(filename is null ? $"[JSError] {text}" : $"[JSError][{filename}] {text}");

    static string TextOf(IntPtr ctx, int idx) => DuktapeBinding.duk_get_object(ctx, idx, out var native)
        ? native is null or EngineObject { IsDestroyed: true } ? "(null)" : ScriptTypes.TextOf(native)
        : duk_safe_to_string(ctx, idx);

    static void AppendStacktrace(IntPtr ctx, StringBuilder text)
    {
        text.Append("\nstacktrace:\n");
        for (var level = -2; ; level--)
        {
            using var scope = new StackScope(ctx);
            Check(ctx, NativeCalls.duk_engine_inspect_callstack_entry(ctx, level));
            if (!duk_is_object(ctx, -1))
                return;

            duk_get_prop_string(ctx, -1, "lineNumber");
            duk_get_prop_string(ctx, -2, "function");
            duk_get_prop_string(ctx, -1, "fileName");
            duk_get_prop_string(ctx, -2, "name");
            var name = duk_get_string(ctx, -1) is { Length: > 0 } given ? given : "[anonymous]";
            var line = duk_get_int(ctx, -4);
            var file = duk_get_string(ctx, -2) ?? "";
            text.Append(line == 0 ? $"{name} (<native code>)" : SourcePosition.Format(name, file, line)).Append('\n');
        }
    }

    static duk_c_function WithText(Action<IntPtr, DuktapeVM, string> action) => ctx =>
    {
        var text = duk_get_string(ctx, 0) ?? throw new DuktapeException("string required", ScriptErrorKind.TypeError);
        action(ctx, DuktapeVM.Of(ctx), text);
        return 0;
    };

    static int EnableStacktrace(IntPtr ctx)
    {
        printStacktrace = duk_get_boolean(ctx, 0);
        return 0;
    }

    static int ToText(IntPtr ctx)
    {
        duk_push_string(ctx, TextOf(ctx, 0));
        return 1;
    }

    static int ToNumber(IntPtr ctx)
    {
        var number = duk_to_number(ctx, 0);
        if (double.IsNaN(number) && !duk_is_number(ctx, 0))
            duk_push_null(ctx);
        else
            duk_push_number(ctx, number);
        return 1;
    }
}
