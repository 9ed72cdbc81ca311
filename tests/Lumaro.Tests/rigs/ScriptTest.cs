using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Tests;

/// <summary>
/// A booted runtime with a loaded VM. Starting a content replaces that VM; these helpers always use the current one.
/// </summary>
public abstract class ScriptTest : RuntimeTest
{
    int scripts;

    protected ScriptTest() => RestartVM();

    protected static DuktapeVM VM => DukTapeVMManager.Instance.DuktapeVM!;

    /// <summary>Runs global code. Gives its result as text, or "error: " and the first line of what it threw.</summary>
    public static string Eval(string source)
    {
        var ctx = VM.ctx;
        using var scope = new StackScope(ctx);
        if (duk_peval(ctx, "test.js", source))
            return duk_safe_to_string(ctx, -1);
        if (duk_is_object(ctx, -1) && !duk_get_prop_string(ctx, -1, "message"))
            duk_pop(ctx);
        return $"error: {duk_safe_to_string(ctx, -1).Split('\n')[0]}";
    }

    /// <summary>Runs global code that must not fail.</summary>
    public static void Run(string source)
    {
        var result = Eval(source);
        Assert.False(result.StartsWith("error: ", StringComparison.Ordinal), result);
    }

    /// <summary>Hands scripts a native value as a global.</summary>
    public static void Set(string name, object? value)
    {
        using var scope = new StackScope(VM.ctx);
        duk_push_global_object(VM.ctx);
        DuktapeBinding.duk_push_var(VM.ctx, value);
        duk_put_prop_string(VM.ctx, -2, name);
    }

    /// <summary>The native value of an expression: a bound object, a string, a boolean or a double.</summary>
    public static T Get<T>(string expression) => Read(expression, ctx =>
    {
        DuktapeBinding.duk_get_var(ctx, -1, out var value);
        return (T)value!;
    });

    /// <summary>A handle on the script object or function that an expression gives.</summary>
    public static DuktapeObject Handle(string expression) => Read(expression, ctx => new DuktapeObject(ctx, -1));

    protected static T Read<T>(string expression, Func<IntPtr, T> readTop)
    {
        using var scope = new StackScope(VM.ctx);
        if (!duk_peval(VM.ctx, "test.js", $"({expression})"))
            Assert.Fail(duk_safe_to_string(VM.ctx, -1));
        return readTop(VM.ctx);
    }

    protected void RestartVM()
    {
        DukTapeVMManager.Instance.Startup();
        StepUntil(() => DukTapeVMManager.Instance.IsLoaded || Logged.Entries.Any(entry => entry.Type == LogType.Exception));
        Assert.True(DukTapeVMManager.Instance.IsLoaded, string.Join('\n', Logged.Entries));
    }

    /// <summary>Gives a node a script, whose source must end in the class that it yields.</summary>
    protected ScriptRunner Attach(SceneNode node, string source)
    {
        var file = $"script{++scripts}.js";
        Files.Write($"scripts/{file}", source);
        var runner = node.AddComponent<ScriptRunner>();
        runner.ParseScript(Files["scripts"], file);
        return runner;
    }
}
