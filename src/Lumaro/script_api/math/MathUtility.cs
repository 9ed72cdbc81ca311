using System.Globalization;

namespace Lumaro;

/// <summary>Small things that the script math types and their callers have in common.</summary>
static class MathUtility
{
    public static Color Vector4ToColor(Vector4 vect) => new(vect);

    // Adding zero turns -0 into 0, which is how scripts print it themselves.
    internal static string Text(float value) => (value + 0f).ToString("G7", CultureInfo.InvariantCulture);

    internal static List<float> Overwrite(List<float>? list, int offset, float[] values)
    {
        list ??= [];
        for (var i = 0; i < values.Length; i++)
            list[offset + i] = values[i];
        return list;
    }
}
