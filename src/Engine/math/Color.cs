/*
 * Holds colours as floats for arithmetic and as bytes for pixels, with conversions both ways.
 * Multiplying and blending go through Vector4, so alpha is treated like the other channels and
 * nothing is clamped. Clamping happens on the way to bytes, and TryParse goes through bytes to
 * reach its floats.
 */
using System.Globalization;

namespace Engine;

/// <summary>An sRGB colour with straight alpha, each channel nominally 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    public Color(Vector4 channels) : this(channels.X, channels.Y, channels.Z, channels.W) { }

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public static Color operator *(Color a, Color b) => new(a.ToVector4() * b.ToVector4());

    public static Color Lerp(Color from, Color to, float amount) => new(Vector4.Lerp(from.ToVector4(), to.ToVector4(), amount));

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves transparent black in the result.
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits] ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            return false;

        // Six digits carry no alpha, so they move up a byte and become opaque: 102030 turns into
        // 102030FF.
        if (digits.Length == 6)
            rgba = rgba << 8 | 0xFF;
        color = new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public override readonly string ToString() => FormattableString.Invariant($"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}

/// <summary>A colour as four bytes, laid out as a pixel of an RGBA texture.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(Color32 color) => new(new Vector4(color.R, color.G, color.B, color.A) / 255);

    public static explicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// The cast truncates, so the added half rounds to nearest: 0.5 gives 127.5, then 128. NaN ends
    /// up as 0.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255 + 0.5f);
}
