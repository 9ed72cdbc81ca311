using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>Names the script function, file and line that is calling native code, for the engine's complaints.</summary>
static class ScriptCaller
{
    /// <summary>Deeper than this, the frames are all native ones, such as those of a binding calling another.</summary>
    const int DeepestLevel = 8;

    public static string? Describe()
    {
        // Only the main thread runs scripts, and only a binder has one waiting for it.
        if (!MainThread.IsCurrent || DuktapeVM.GetInstance() is not { IsInBinder: true, ctx: not 0 and var ctx })
            return null;
        try
        {
            for (var level = -1; level >= -DeepestLevel; level--)
            {
                using var scope = new StackScope(ctx);
                if (!Succeeded(NativeCalls.duk_engine_inspect_callstack_entry(ctx, level)) || !duk_is_object(ctx, -1))
                    return null;
                duk_get_prop_string(ctx, -1, "lineNumber");
                duk_get_prop_string(ctx, -2, "function");
                duk_get_prop_string(ctx, -1, "fileName");
                duk_get_prop_string(ctx, -2, "name");
                if (duk_get_int(ctx, -4) is > 0 and var line && duk_get_string(ctx, -2) is { Length: > 0 } file)
                    return SourcePosition.Format(duk_get_string(ctx, -1) is { Length: > 0 } name ? name : "[anon]", file, line);
            }
        }
        catch (DuktapeException)
        {
            // A full heap leaves the complaint without its caller, which is better than no complaint.
        }
        return null;
    }
}
