/*
 * Blends neighbouring entries of a colour array, which must hold at least one when read from a
 * bundle.
 */
namespace Engine;

/// <summary>Colours at even steps from 0 to 1, blended in between.</summary>
public sealed class Gradient(params Color[] colors) : IBundleValue<Gradient>
{
    public static Gradient White { get; } = new(Color.White);

    public Color Evaluate(float t)
    {
        // Three colours and 0.75 give place 1.5, halfway from the second to the third.
        var place = Scalar.Clamp01(t) * (colors.Length - 1);
        var index = (int)place;
        return Color.Lerp(colors[index], colors[Math.Min(index + 1, colors.Length - 1)], place - index);
    }

    static Gradient IBundleValue<Gradient>.Read(BundleValue value) =>
        value.Read<Color[]>() is [_, ..] colors ? new(colors) : throw value.Error("expected at least one colour");
}
