namespace Engine;

/// <summary>The pace of a tween. Scripts pass these by number, so the order is fixed.</summary>
public enum Ease
{
    Unset, Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
    INTERNAL_Zero, INTERNAL_Custom,
}

public static class Easing
{
    /// <summary>How far along a tween is at a time of 0..1. A number without a curve eases out gently.</summary>
    public static float Evaluate(this Ease ease, float t) => ease switch
    {
        _ when t >= 1 => 1,
        Ease.INTERNAL_Zero => 1,
        _ when t <= 0 => 0,
        Ease.Linear => t,
        >= Ease.InSine and <= Ease.InOutBounce => Shaped(ease, t),
        Ease.Flash => Flashing(Ease.Linear, t),
        Ease.InFlash => Flashing(Ease.InQuad, t),
        Ease.OutFlash => Flashing(Ease.OutQuad, t),
        Ease.InOutFlash => Flashing(Ease.InOutQuad, t),
        _ => Shaped(Ease.OutQuad, t),
    };

    // Each family is in, out, in-out, and the last two are mirror images of the first.
    static float Shaped(Ease ease, float t)
    {
        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * float.CosPi((1 - t) / 0.15f),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        _ => 1 - Drop(2.75f * (1 - t)),
    };

    // A fall that takes one unit of time, then three bounces, each half as long as the one before.
    static float Drop(float time) => time switch
    {
        < 1 => time * time,
        < 2 => Square(time - 1.5f) + 0.75f,
        < 2.5f => Square(time - 2.25f) + 0.9375f,
        _ => Square(time - 2.625f) + 0.984375f,
    };

    // There, back, and there again.
    static float Flashing(Ease stroke, float t) => stroke.Evaluate(1 - MathF.Abs(1 - 3 * t % 2));

    static float Square(float x) => x * x;
}
