using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The solver lets bodies sink 0.01 of its unit into each other. It works in decimetres, so that this comes to a millimetre
/// and table-top scenes hold together.
/// </summary>
static class Units
{
    public const float PerMetre = 10;

    // In metres, seconds and radians.
    public const float TopSpeed = 1000;
    public const float TopAngularSpeed = 100;
    public const float Thinnest = 1e-4f;
    const float Farthest = 1e5f;

    public static JVector ToSolver(Vector3 metres) => metres * PerMetre;

    public static Vector3 ToMetres(Vector3 solver) => solver / PerMetre;

    /// <summary>A position in the solver's units, no farther out than it can cope with.</summary>
    public static Vector3 Point(Vector3 metres) => Sane.Within(metres, Farthest) * PerMetre;

    /// <summary>A length in the solver's units that a shape can have, whatever was asked for.</summary>
    public static float Extent(float metres) => MathF.Abs(metres) is > Thinnest and var size
        ? MathF.Min(size, Farthest) * PerMetre
        : Thinnest * PerMetre;

    public static bool IsInReach(Vector3 solver) => solver.Length() <= Farthest * PerMetre;
}
