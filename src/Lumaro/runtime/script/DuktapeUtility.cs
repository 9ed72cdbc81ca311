using Lumaro.Runtime;

using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>The door through which native code calls a script function that it has kept.</summary>
static class DuktapeUtility
{
    static DaketapeRunState runState = DaketapeRunState.initing;

    static DuktapeUtility() => ProcessState.OnReset(() => runState = DaketapeRunState.initing);

    public enum DaketapeRunState { uninited = 0, initing = 1, running = 2, unloading = 4 }

    public static DaketapeRunState GetDaktapeRunState() => runState;

    public static void SetDaktapeRunState(DaketapeRunState state) => runState = state;

    /// <summary>
    /// Calls a function with a module as <c>this</c>. The handles of a destroyed VM have no pointers, and call nothing.
    /// </summary>
    /// <exception cref="DuktapeException">The function threw; its error has been printed.</exception>
    public static void CallMethod(IntPtr ctx, IntPtr modulePtr, IntPtr funcPtr, params ReadOnlySpan<object?> args)
    {
        if (runState != DaketapeRunState.running)
        {
            LumaroDebug.Log("Duktape", "CallMethod when not in running state");
            return;
        }

        // The caller's context is suspended when a script thread has led here.
        ctx = DuktapeVM.GetContext(ctx)?.rawValue ?? 0;
        if (ctx == 0 || modulePtr == 0 || funcPtr == 0)
            return;

        if (!args.IsEmpty)
            CallWithArguments(ctx, modulePtr, funcPtr, args);
        else if (!Succeeded(NativeCalls.duk_engine_notify(ctx, modulePtr, funcPtr)))
            Fail(ctx);
    }

    static void CallWithArguments(IntPtr ctx, IntPtr modulePtr, IntPtr funcPtr, ReadOnlySpan<object?> args)
    {
        using var scope = new StackScope(ctx);
        duk_push_heapptr(ctx, funcPtr);
        duk_push_heapptr(ctx, modulePtr);
        foreach (var argument in args)
            DuktapeBinding.duk_push_var(ctx, argument);
        if (!duk_pcall_method(ctx, args.Length))
            Fail(ctx);
    }

    static void Fail(IntPtr ctx)
    {
        DuktapeAux.PrintError(ctx, -1);
        duk_pop(ctx);
        throw new DuktapeException("DuktapeFunction error catch and rethrow") { IsLogged = true };
    }
}
