using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Vectors and colours that cross as plain objects with x, y, z, w or r, g, b, a.
public abstract partial class DuktapeBinding
{
    static readonly string[] Axes = ["x", "y", "z", "w"], Channels = ["r", "g", "b", "a"];

    /// <summary>
    /// Reads from any object that has the components, so also from the script's math objects. Those it lacks are 0.
    /// </summary>
    /// <param name="isColor">Prefers r, g, b, a to x, y, z, w.</param>
    public static bool duk_get_components(IntPtr ctx, int idx, Span<double> components, bool isColor = false)
    {
        components.Clear();
        if (!duk_is_object(ctx, idx))
            return false;

        var names = isColor && Component(ctx, idx, "r") is not null ? Channels : Axes;
        var complete = true;
        for (var i = 0; i < components.Length; i++)
        {
            var component = Component(ctx, idx, names[i]);
            components[i] = component ?? 0;
            complete &= component is not null;
        }
        return complete;
    }

    /// <summary>In an overload test only a plain object with all the components passes.</summary>
    public static bool duk_match_components(IntPtr ctx, int idx, int count, bool isColor = false) =>
        !duk_engine_get_refid(ctx, idx, out _) && duk_get_components(ctx, idx, stackalloc double[count], isColor);

    public static void duk_push_components(IntPtr ctx, ReadOnlySpan<double> components, bool isColor = false)
    {
        DuktapeDLL.duk_push_object(ctx);
        duk_put_components(ctx, -1, components, isColor);
    }

    /// <summary>Writes the components into an existing object.</summary>
    public static void duk_put_components(IntPtr ctx, int idx, ReadOnlySpan<double> components, bool isColor = false)
    {
        using var scope = new StackScope(ctx);
        duk_dup(ctx, idx);
        for (var i = 0; i < components.Length; i++)
        {
            duk_push_number(ctx, components[i]);
            duk_put_prop_string(ctx, -2, (isColor ? Channels : Axes)[i]);
        }
    }

    static double? Component(IntPtr ctx, int idx, string name)
    {
        using var scope = new StackScope(ctx);
        duk_dup(ctx, idx);
        duk_get_prop_string(ctx, -1, name);
        return duk_is_number(ctx, -1) ? duk_get_number(ctx, -1) : null;
    }
}
