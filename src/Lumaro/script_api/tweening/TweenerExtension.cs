namespace Lumaro;

/// <summary>What scripts can do with a tween. The setters return it, so that calls chain.</summary>
static class TweenerExtension
{
    public static Tweener SetLoops(Tweener tweener, int loops, LoopType loopType)
    {
        (tweener.Loops, tweener.LoopType) = (loops, loopType);
        return tweener;
    }

    public static Tweener SetEase(Tweener tweener, Ease ease)
    {
        tweener.Ease = ease;
        return tweener;
    }

    /// <summary>Tweens are always absolute.</summary>
    public static Tweener SetRelative(Tweener tweener, bool isRelative) => tweener;

    public static void Kill(Tweener tweener) => tweener.Kill();
}
