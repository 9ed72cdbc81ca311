namespace Lumaro.Bindings;

/// <summary>A tween as scripts see it. Only <c>Lumaro.Tweening</c> makes them.</summary>
[JSBinding("Lumaro.Tweener", typeof(Tweener))]
partial class DuktapeJS_Lumaro_Tweener
{
    static Tweener BindConstructor() => throw new NullReferenceException();

    static Tweener Bind_setLoops(Tweener self, int loops, LoopType loopType = LoopType.Restart) =>
        TweenerExtension.SetLoops(self, loops, loopType);

    static Tweener Bind_setEase(Tweener self, Ease ease) => TweenerExtension.SetEase(self, ease);
    static Tweener Bind_setRelative(Tweener self, bool isRelative = true) => TweenerExtension.SetRelative(self, isRelative);

    // Raw, so that the call is logged even when its argument is refused.
    static int BindStatic_Kill(IntPtr ctx)
    {
        Log.Info("Bind_kill");
        duk_get_classvalue(ctx, 0, out Tweener tweener);
        Log.Info(ScriptTypes.TextOf(tweener));
        TweenerExtension.Kill(tweener);
        return 0;
    }
}
