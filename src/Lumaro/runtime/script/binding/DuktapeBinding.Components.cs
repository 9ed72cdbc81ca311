/*
 * Carries the engine's small structs across by component: reading an argument, pushing a result,
 * and writing a changed copy back to `this`. The overloads name concrete types, so C# prefers them
 * to the generic struct reader and pusher, and to the object form of duk_rebind_this, when the
 * static type is known. A boxed value misses them: duk_push_var ends in duk_push_object, which
 * binds a copy. Reading, pushing and writing back must agree on the order of a struct's
 * components.
 */
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// The engine's vectors and colours cross by their components instead of as bound copies, and a layer mask as its number.
public abstract partial class DuktapeBinding
{
    /// <summary>
    /// Found makes this true for any script value, while the vector readers below pass on the
    /// engine's own answer.
    /// </summary>
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out LayerMask o) => Found(o = duk_get_int(ctx, idx));
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Vector2 o) => duk_engine_get2f(ctx, idx, out o);
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Vector2Int o) => duk_engine_get2i(ctx, idx, out o);
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Vector3 o) => duk_engine_get3f(ctx, idx, out o);
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Vector3Int o) => duk_engine_get3i(ctx, idx, out o);
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Vector4 o) => duk_engine_get4f(ctx, idx, out o);
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Color32 o) => duk_engine_get4i(ctx, idx, out o);

    /// <summary>
    /// The single &amp; is needed: it runs the right side even after a failed read, so that o is
    /// assigned. Found gives true, so the result is still the engine's answer.
    /// </summary>
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Quaternion o) =>
        duk_engine_get4f(ctx, idx, out var v) & Found(o = v.AsQuaternion());

    /// <summary>
    /// X, Y, Z and W must stay in the order in which duk_rebind_this writes R, G, B and A, or a
    /// changed colour would come back with its channels swapped.
    /// </summary>
    public static bool duk_get_structvalue(IntPtr ctx, int idx, out Color o) =>
        duk_engine_get4f(ctx, idx, out var v) & Found(o = new(v.X, v.Y, v.Z, v.W));

    public static void duk_push_structvalue(IntPtr ctx, LayerMask o) => duk_push_int(ctx, o);
    public static void duk_push_structvalue(IntPtr ctx, Vector2 o) => duk_engine_push_vector2(ctx, o.X, o.Y);
    public static void duk_push_structvalue(IntPtr ctx, Vector2Int o) => duk_engine_push_vector2i(ctx, o.X, o.Y);
    public static void duk_push_structvalue(IntPtr ctx, Vector3 o) => duk_engine_push_vector3(ctx, o.X, o.Y, o.Z);
    public static void duk_push_structvalue(IntPtr ctx, Vector3Int o) => duk_engine_push_vector3i(ctx, o.X, o.Y, o.Z);
    public static void duk_push_structvalue(IntPtr ctx, Vector4 o) => duk_engine_push_vector4(ctx, o);
    public static void duk_push_structvalue(IntPtr ctx, Quaternion o) => duk_engine_push_quaternion(ctx, o);
    public static void duk_push_structvalue(IntPtr ctx, Color o) => duk_engine_push_color(ctx, o);
    public static void duk_push_structvalue(IntPtr ctx, Color32 o) => duk_engine_push_color32(ctx, o);

    // A member that has changed its copy of `this` writes the components back.
    public static void duk_rebind_this(IntPtr ctx, Vector2 o) => duk_engine_put2f(ctx, THIS, o.X, o.Y);
    public static void duk_rebind_this(IntPtr ctx, Vector2Int o) => duk_engine_put2i(ctx, THIS, o.X, o.Y);
    public static void duk_rebind_this(IntPtr ctx, Vector3 o) => duk_engine_put3f(ctx, THIS, o.X, o.Y, o.Z);
    public static void duk_rebind_this(IntPtr ctx, Vector3Int o) => duk_engine_put3i(ctx, THIS, o.X, o.Y, o.Z);
    public static void duk_rebind_this(IntPtr ctx, Vector4 o) => duk_engine_put4f(ctx, THIS, o);
    public static void duk_rebind_this(IntPtr ctx, Quaternion o) => duk_engine_put4f(ctx, THIS, o.AsVector4());
    public static void duk_rebind_this(IntPtr ctx, Color o) => duk_engine_put4f(ctx, THIS, new(o.R, o.G, o.B, o.A));
    public static void duk_rebind_this(IntPtr ctx, Color32 o) => duk_engine_put4i(ctx, THIS, o);

    public static void duk_rebind_this(IntPtr ctx, LayerMask o)
    {
        using var scope = new StackScope(ctx);
        duk_dup(ctx, THIS);
        duk_push_int(ctx, o);
        // After the two pushes the object is at -2 and the number at -1, so the number becomes its
        // property 0. The duplicate of `this` is left to the scope.
        duk_put_prop_index(ctx, -2, 0);
    }

    /// <summary>In an overload test only a plain object with all the components passes.</summary>
    public static bool duk_match_components(IntPtr ctx, int idx, int count) =>
        !duk_engine_get_refid(ctx, idx, out _) && duk_has_components(ctx, idx, count);
}
