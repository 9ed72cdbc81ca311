namespace Engine;

/// <summary>The tint that a widget's state lays over the graphic on its node. A graphic adds one when it wakes.</summary>
public sealed class CanvasRenderer : Component
{
    Color from = Color.White, to = Color.White;
    double fadeStart;
    float fadeSeconds;

    public Color Tint =>
        fadeSeconds > 0 ? Color.Lerp(from, to, Scalar.Clamp01((float)(FrameTime.UnscaledNow - fadeStart) / fadeSeconds)) : to;

    public void FadeTo(Color tint, float seconds)
    {
        if (tint == to)
            return;
        // A tint that was not a number would spoil every fade that starts from it.
        var start = Tint;
        (from, to) = (float.IsFinite(Vector4.Sum(start.ToVector4())) ? start : tint, tint);
        (fadeStart, fadeSeconds) = (FrameTime.UnscaledNow, seconds);
    }
}
