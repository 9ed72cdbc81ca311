using System.Globalization;

namespace Engine;

public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { readonly get; set; } = origin;

    /// <summary>A unit vector, or zero when the ray was given no direction.</summary>
    public Vector3 Direction { readonly get; set => field = value.NormalizedOrZero(); } = direction.NormalizedOrZero();

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override readonly string ToString() => ToString(null);

    /// <param name="format">The number format of the components; two decimals when there is none.</param>
    public readonly string ToString(string? format)
    {
        // .NET would write out a billion decimals if it were asked to.
        if (format is [>= 'A', _, _, _, ..] && uint.TryParse(format.AsSpan(1), out var digits) && digits > 99)
            throw new FormatException("A number format cannot ask for more than 99 digits.");
        return $"Origin: {Text(Origin)}, Dir: {Text(Direction)}";

        string Text(Vector3 v) => $"({Number(v.X)}, {Number(v.Y)}, {Number(v.Z)})";

        string Number(float value) => value.ToString(string.IsNullOrEmpty(format) ? "F2" : format, CultureInfo.InvariantCulture);
    }
}
