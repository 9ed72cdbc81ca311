namespace Engine;

/// <summary>Starts tweens of the common kinds of value, each from whatever the value is in the tween's first frame.</summary>
public static class Tweens
{
    public static Tweener To(EngineObject target, Func<float> get, Action<float> set, float end, float duration) =>
        Between(target, get, set, end, duration, float.Lerp);

    public static Tweener To(EngineObject target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Between(target, get, set, end, duration, Vector3.Lerp);

    public static Tweener To(EngineObject target, Func<Vector4> get, Action<Vector4> set, Vector4 end, float duration) =>
        Between(target, get, set, end, duration, Vector4.Lerp);

    public static Tweener To(EngineObject target, Func<Color> get, Action<Color> set, Color end, float duration) =>
        Between(target, get, set, end, duration, Color.Lerp);

    /// <summary>Turns each Euler angle the short way round.</summary>
    public static Tweener Turn(
        EngineObject target, Func<Quaternion> get, Action<Quaternion> set, Vector3 endAngles, float duration) =>
        new(target, duration, () =>
        {
            // Every rotation has two sets of angles; start from the one that is nearer to the end.
            var angles = get().ToEuler();
            var (start, turn) = new[] { angles, new(180 - angles.X, angles.Y + 180, angles.Z + 180) }
                .Select(start => (start, turn: ShortWay(endAngles - start)))
                .MinBy(way => Vector3.Sum(Vector3.Abs(way.turn)));
            return t => set(Rotations.FromEuler(start + turn * t));
        });

    /// <summary>Types a text over the present one, a character at a time. Tags take no time and are never left open.</summary>
    public static Tweener Type(EngineObject target, Func<string> get, Action<string> set, string end, float duration) =>
        new(target, duration, () =>
        {
            var (before, after) = (new MarkedText(get()), new MarkedText(end));
            var steps = Math.Max(before.Length, after.Length);
            var shown = -1;
            return t =>
            {
                var typed = (int)MathF.Round(Scalar.Clamp01(t) * steps);
                if (typed != shown)
                    set(typed == steps ? end : after.Slice(0, typed) + before.Slice(typed, steps));
                shown = typed;
            };
        });

    static Tweener Between<T>(
        EngineObject target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp) =>
        new(target, duration, () =>
        {
            var start = get();
            return t => set(lerp(start, end, t));
        });

    static Vector3 ShortWay(Vector3 turn) => turn - Vector3.Round(turn / 360) * 360;
}
