namespace Engine;

/// <summary>Smooth pseudo-random hills, about one to a unit, and the same in every run.</summary>
public static class PerlinNoise
{
    static readonly Vector2[] Slopes =
        [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1), new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>From 0 to 1, and one half wherever both coordinates are whole.</summary>
    public static float At(float x, float y)
    {
        var corner = new Vector2(MathF.Floor(x), MathF.Floor(y));
        var offset = new Vector2(x, y) - corner;
        var blend = offset * offset * offset * (offset * (offset * 6 - new Vector2(15)) + new Vector2(10));
        var height = float.Lerp(
            float.Lerp(From(0, 0), From(1, 0), blend.X), float.Lerp(From(0, 1), From(1, 1), blend.X), blend.Y);
        return Scalar.Clamp01(0.5f + height / 2);

        float From(int right, int up) =>
            Vector2.Dot(SlopeAt((int)corner.X + right, (int)corner.Y + up), offset - new Vector2(right, up));
    }

    static Vector2 SlopeAt(int x, int y)
    {
        var hash = (uint)x * 0x9E3779B1 ^ (uint)y * 0x85EBCA77;
        return Slopes[(hash ^ hash >> 15) * 0x2C1B3C6D >> 29];
    }
}
