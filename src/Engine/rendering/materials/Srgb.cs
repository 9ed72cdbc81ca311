namespace Engine;

/// <summary>Between the sRGB colours that authors give and the linear light that adds up.</summary>
static class Srgb
{
    public static Vector3 ToLinear(this Color color) => new(Decode(color.R), Decode(color.G), Decode(color.B));

    public static Color FromLinear(Vector4 linear) => new(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

    static float Decode(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    static float Encode(float value) => value <= 0.0031308f ? value * 12.92f : float.Lerp(-0.055f, 1, MathF.Pow(value, 1 / 2.4f));
}
