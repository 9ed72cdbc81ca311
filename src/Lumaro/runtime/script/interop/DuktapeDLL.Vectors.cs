namespace Lumaro.Scripting;

// The interpreter's own vector values: plain objects with x, y, z, w, or with r, g, b, a for colours. The readers take any object
// that has those, so also the script's math objects, and say whether all were there; a missing one reads as 0.
public static partial class DuktapeDLL
{
    static readonly string[] Axes = ["x", "y", "z", "w"], Channels = ["r", "g", "b", "a"];

    public static void duk_engine_push_vector2(IntPtr ctx, float x, float y) => PushVector(ctx, Axes, x, y);
    public static void duk_engine_push_vector2i(IntPtr ctx, int x, int y) => PushVector(ctx, Axes, x, y);
    public static void duk_engine_push_vector3(IntPtr ctx, float x, float y, float z) => PushVector(ctx, Axes, x, y, z);
    public static void duk_engine_push_vector3i(IntPtr ctx, int x, int y, int z) => PushVector(ctx, Axes, x, y, z);
    public static void duk_engine_push_vector4(IntPtr ctx, Vector4 v) => PushVector(ctx, Axes, v.X, v.Y, v.Z, v.W);
    public static void duk_engine_push_quaternion(IntPtr ctx, Quaternion q) => PushVector(ctx, Axes, q.X, q.Y, q.Z, q.W);
    public static void duk_engine_push_color(IntPtr ctx, Color c) => PushVector(ctx, Channels, c.R, c.G, c.B, c.A);
    public static void duk_engine_push_color32(IntPtr ctx, Color32 c) => PushVector(ctx, Channels, c.R, c.G, c.B, c.A);

    public static void duk_engine_put2f(IntPtr ctx, int idx, float x, float y) => PutVector(ctx, idx, x, y);
    public static void duk_engine_put2i(IntPtr ctx, int idx, int x, int y) => PutVector(ctx, idx, x, y);
    public static void duk_engine_put3f(IntPtr ctx, int idx, float x, float y, float z) => PutVector(ctx, idx, x, y, z);
    public static void duk_engine_put3i(IntPtr ctx, int idx, int x, int y, int z) => PutVector(ctx, idx, x, y, z);
    public static void duk_engine_put4f(IntPtr ctx, int idx, Vector4 v) => PutVector(ctx, idx, v.X, v.Y, v.Z, v.W);
    public static void duk_engine_put4i(IntPtr ctx, int idx, Color32 c) => PutVector(ctx, idx, c.R, c.G, c.B, c.A);

    public static bool duk_engine_get2f(IntPtr ctx, int idx, out Vector2 v) =>
        GetVector(ctx, idx, 2, static c => new((float)c[0], (float)c[1]), out v);

    public static bool duk_engine_get2i(IntPtr ctx, int idx, out Vector2Int v) =>
        GetVector(ctx, idx, 2, static c => new((int)c[0], (int)c[1]), out v);

    public static bool duk_engine_get3f(IntPtr ctx, int idx, out Vector3 v) =>
        GetVector(ctx, idx, 3, static c => new((float)c[0], (float)c[1], (float)c[2]), out v);

    public static bool duk_engine_get3i(IntPtr ctx, int idx, out Vector3Int v) =>
        GetVector(ctx, idx, 3, static c => new((int)c[0], (int)c[1], (int)c[2]), out v);

    public static bool duk_engine_get4f(IntPtr ctx, int idx, out Vector4 v) =>
        GetVector(ctx, idx, 4, static c => new((float)c[0], (float)c[1], (float)c[2], (float)c[3]), out v);

    public static bool duk_engine_get4i(IntPtr ctx, int idx, out Color32 v) =>
        GetVector(ctx, idx, 4, static c => new((byte)(int)c[0], (byte)(int)c[1], (byte)(int)c[2], (byte)(int)c[3]), out v);

    /// <summary>Whether the value is an object with the first <paramref name="count"/> components.</summary>
    public static bool duk_has_components(IntPtr ctx, int idx, int count) => GetVector(ctx, idx, count, static _ => 0, out _);

    static void PushVector(IntPtr ctx, string[] names, params ReadOnlySpan<double> components)
    {
        duk_push_object(ctx);
        PutComponents(ctx, -1, names, components);
    }

    static void PutVector(IntPtr ctx, int idx, params ReadOnlySpan<double> components) =>
        PutComponents(ctx, idx, NamesOf(ctx, idx, components.Length), components);

    static void PutComponents(IntPtr ctx, int idx, string[] names, ReadOnlySpan<double> components)
    {
        using var scope = new StackScope(ctx);
        duk_dup(ctx, idx);
        for (var i = 0; i < components.Length; i++)
        {
            duk_push_number(ctx, components[i]);
            duk_put_prop_string(ctx, -2, names[i]);
        }
    }

    static bool GetVector<T>(IntPtr ctx, int idx, int count, Func<ReadOnlySpan<double>, T> make, out T vector)
    {
        Span<double> components = stackalloc double[count];
        var (names, complete) = (NamesOf(ctx, idx, count), true);
        for (var i = 0; i < count; i++)
        {
            var component = Component(ctx, idx, names[i]);
            components[i] = component ?? 0;
            complete &= component is not null;
        }
        vector = make(components);
        return complete;
    }

    static string[] NamesOf(IntPtr ctx, int idx, int count) =>
        count == Channels.Length && Component(ctx, idx, Channels[0]) is not null ? Channels : Axes;

    static double? Component(IntPtr ctx, int idx, string name)
    {
        if (!duk_is_object(ctx, idx))
            return null;
        using var scope = new StackScope(ctx);
        duk_dup(ctx, idx);
        duk_get_prop_string(ctx, -1, name);
        return duk_is_number(ctx, -1) ? duk_get_number(ctx, -1) : null;
    }
}
