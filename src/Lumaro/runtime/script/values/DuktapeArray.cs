using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>A script array. An element of the wrong kind reads as 0 or null.</summary>
public sealed class DuktapeArray(IntPtr context, int idx) : DuktapeValue(context, idx)
{
    public int length
    {
        get
        {
            using var scope = Enter(ctx);
            return int.CreateSaturating(duk_get_length(ctx, -1));
        }
    }

    public void SetIntValue(int index, int value) => Set(index, value);

    public void SetFloatValue(int index, float value) => Set(index, value);

    public void SetDoubleValue(int index, double value) => Set(index, value);

    public void SetStringValue(int index, string? value) => Set(index, value);

    public int GetIntValue(int index) => (int)GetDoubleValue(index);

    public float GetFloatValue(int index) => (float)GetDoubleValue(index);

    public double GetDoubleValue(int index) => Get(index) as double? ?? 0;

    public string? GetStringValue(int index) => Get(index) as string;

    void Set(int index, object? value)
    {
        using var scope = Enter(ctx);
        DuktapeBinding.duk_push_var(ctx, value);
        duk_put_prop_index(ctx, -2, (uint)index);
    }

    object? Get(int index)
    {
        using var scope = Enter(ctx);
        duk_get_prop_index(ctx, -1, (uint)index);
        return duk_is_number(ctx, -1) ? duk_get_number(ctx, -1) : duk_get_string(ctx, -1);
    }
}
