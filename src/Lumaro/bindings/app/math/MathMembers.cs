namespace Lumaro.Bindings;

/// <summary>The members that the math classes share, by the base class that declares them.</summary>
static class MathMembers
{
    public const string Components = """
        new New Dot x y set setX setY setComponent getComponent clone copy dot lengthSq length normalize equals
        fromArray toArray toString
        """;

    public const string Vector = """
        zero one negativeInfinity positiveInfinity magnitude sqrMagnitude normalized setScalar
        add addScalar addVectors addScaledVector sub subScalar subVectors
        multiply multiplyScalar multiplyVectors divide divideScalar divideVectors
        min max clamp clampScalar clampLength floor ceil round roundToZero negate
        manhattanLength manhattanDistanceTo setLength lerp lerpVectors Distance Lerp LerpUnclamped Max Min Scale MoveTowards
        """;

    public const string SpatialVector = "right left up down distanceTo distanceToSquared ClampMagnitude Reflect SmoothDamp";
}
