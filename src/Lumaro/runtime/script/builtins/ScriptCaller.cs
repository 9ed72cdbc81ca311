using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>Reads the script call stack: whose function, file and line is calling native code.</summary>
static class ScriptCaller
{
    /// <summary>Deeper than this, the frames are all native ones, such as those of a binding calling another.</summary>
    const int DeepestLevel = 8;

    public readonly record struct Frame(string? Function, string? File, int Line);

    /// <summary>The frames below the running native function, innermost first.</summary>
    /// <exception cref="DuktapeException">The heap is too full to inspect them.</exception>
    public static IEnumerable<Frame> Frames(IntPtr ctx, int deepest = int.MaxValue)
    {
        for (var level = -1; level >= -deepest; level--)
        {
            Frame frame;
            using (new StackScope(ctx))
            {
                Check(ctx, NativeCalls.duk_engine_inspect_callstack_entry(ctx, level));
                if (!duk_is_object(ctx, -1))
                    yield break;
                duk_get_prop_string(ctx, -1, "lineNumber");
                duk_get_prop_string(ctx, -2, "function");
                duk_get_prop_string(ctx, -1, "fileName");
                duk_get_prop_string(ctx, -2, "name");
                frame = new(duk_get_string(ctx, -1), duk_get_string(ctx, -2), duk_get_int(ctx, -4));
            }
            yield return frame;
        }
    }

    /// <summary>The script function, file and line that a binder is running for, for the engine's complaints.</summary>
    public static string? Describe()
    {
        // Only the main thread runs scripts, and only a binder has one waiting for it.
        if (!MainThread.IsCurrent || DuktapeVM.GetInstance() is not { IsInBinder: true, ctx: not 0 and var ctx })
            return null;
        try
        {
            return Frames(ctx, DeepestLevel).Where(frame => frame is { Line: > 0, File.Length: > 0 })
                .Select(frame => SourcePosition.Format(frame.Function is { Length: > 0 } name ? name : "[anon]", frame.File!,
                    frame.Line))
                .FirstOrDefault();
        }
        catch (DuktapeException)
        {
            // A full heap leaves the complaint without its caller, which is better than no complaint.
            return null;
        }
    }
}
