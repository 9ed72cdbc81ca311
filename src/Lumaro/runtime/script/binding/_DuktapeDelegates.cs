/*
 * Lets native code call script functions through ordinary delegates. At start-up reg records each
 * adapter with the VM under the delegate type in its attribute, which is how duk_get_delegate can
 * later have one made. When such a delegate is invoked, its adapter passes the handle, a result
 * reader and the arguments to Call, which runs the function and reads its result.
 */
using System.Reflection;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>
/// The delegate types that a script function can stand for. A delegate is one of these adapters, closed over a handle.
/// </summary>
[JSBinding(DuktapeVM.VERSION)]
sealed class _DuktapeDelegates : DuktapeBinding
{
    /// <summary>
    /// Only a real boolean counts: a function that returns 1 reads as false.
    /// </summary>
    [JSDelegate(typeof(Predicate<string>))]
    public static bool _DuktapeDelegates0(DuktapeDelegate fn, string? text) => Call(fn, duk_get_boolean, text);

    [JSDelegate(typeof(Action<string>))]
    public static void _DuktapeDelegates1(DuktapeDelegate fn, string? text) => Call(fn, Ignore, text);

    /// <summary>
    /// The result is cut to an integer, so 0.5 reads as 0, which means equal.
    /// </summary>
    [JSDelegate(typeof(Comparison<string>))]
    public static int _DuktapeDelegates2(DuktapeDelegate fn, string? a, string? b) => Call(fn, duk_get_int, a, b);

    [JSDelegate(typeof(Action<SceneNode>))]
    public static void _DuktapeDelegates3(DuktapeDelegate fn, SceneNode? node) => Call(fn, Ignore, node);

    [JSDelegate(typeof(Action<bool, string>))]
    public static void _DuktapeDelegates4(DuktapeDelegate fn, bool flag, string? text) => Call(fn, Ignore, flag, text);

    [JSDelegate(typeof(Action<string, string>))]
    public static void _DuktapeDelegates5(DuktapeDelegate fn, string? a, string? b) => Call(fn, Ignore, a, b);

    [JSDelegate(typeof(Func<int, float, double>))]
    public static double _DuktapeDelegates6(DuktapeDelegate fn, int a, float b) => Call(fn, duk_get_number, a, b);

    [JSDelegate(typeof(Action))]
    public static void _DuktapeDelegates7(DuktapeDelegate fn) => Call(fn, Ignore);

    public static int reg(IntPtr ctx)
    {
        duk_begin_namespace(ctx, "DuktapeJS");
        // reg is public and static too, but has no JSDelegate attribute, so the inner loop skips
        // it.
        foreach (var adapter in typeof(_DuktapeDelegates).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            foreach (var served in adapter.GetCustomAttributes<JSDelegateAttribute>())
            {
                DuktapeVM.Of(ctx).AddDelegate(served.target, adapter);
                duk_get_prop_string(ctx, -1, "Dispatcher");
                // The handle is not counted: _DuktapeDelegates4 has three parameters and gives
                // "Delegate2". Adapters with equal counts set the same property again.
                duk_put_prop_string(ctx, -2, $"Delegate{adapter.GetParameters().Length - 1}");
            }
        }
        duk_end_namespace(ctx);
        return 0;
    }

    /// <summary>
    /// Gives Call a result type for delegates that return nothing.
    /// </summary>
    static bool Ignore(IntPtr ctx, int idx) => false;

    static T Call<T>(DuktapeDelegate fn, Func<IntPtr, int, T> readResult, params ReadOnlySpan<object?> args)
    {
        var ctx = fn.ctx != 0 ? fn.ctx : throw DuktapeContext.Released();
        using var scope = new StackScope(ctx);
        var savedState = fn.BeginInvoke(ctx);
        // Arguments go on after BeginInvoke, in order; a null string is pushed as null.
        foreach (var argument in args)
            duk_push_var(ctx, argument);
        fn.EndInvokeWithReturnValue(ctx, savedState);
        // The result is at the top, and is read before the scope ends.
        return readResult(ctx, -1);
    }
}
