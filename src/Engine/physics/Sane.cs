namespace Engine;

/// <summary>Keeps numbers that would spoil the solver out of it: refuses the meaningless ones and caps the absurd ones.</summary>
static class Sane
{
    /// <summary>Beyond anything real, yet the products that the solver forms of such numbers stay finite.</summary>
    const float Largest = 1e9f;

    public static float Number(float value, string what) => float.IsFinite(value)
        ? Math.Clamp(value, -Largest, Largest)
        : throw new ArgumentException($"The {what} must be a finite number, not {value}.");

    public static float NonNegative(float value, string what) =>
        value < 0 ? throw new ArgumentException($"The {what} cannot be negative.") : Number(value, what);

    public static float Positive(float value, string what) =>
        value <= 0 ? throw new ArgumentException($"The {what} must be greater than 0.") : Number(value, what);

    public static Vector3 Vector(Vector3 value, string what) =>
        value.IsFinite() ? Within(value, Largest) : throw new ArgumentException($"The {what} must be finite, not {value}.");

    /// <summary>The vector, shortened if it is longer than the limit.</summary>
    public static Vector3 Within(Vector3 value, float limit)
    {
        if (value.LengthSquared() <= limit * limit)
            return value;
        // Shrinking it first keeps the length from overflowing.
        var size = Vector3.Abs(value);
        return (value / MathF.Max(size.X, MathF.Max(size.Y, size.Z))).NormalizedOrZero() * limit;
    }
}
