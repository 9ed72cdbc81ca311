namespace Lumaro.Bindings;

/// <summary>Two-component vectors as scripts see them.</summary>
[JSBinding("Lumaro.Vector2", typeof(ScriptApi.Vector2))]
[Order("""
    x y width height down left negativeInfinity one positiveInfinity right up zero set setScalar setX setY setComponent
    getComponent clone copy add addScalar addVectors addScaledVector sub subScalar subVectors multiply multiplyScalar
    multiplyVectors divide divideScalar divideVectors min max clamp clampScalar clampLength floor ceil round roundToZero
    negate dot cross lengthSq length manhattanLength normalize angle distanceTo distanceToSquared manhattanDistanceTo
    setLength lerp lerpVectors equals rotateAround fromArray toArray toString New Angle SignedAngle ClampMagnitude Distance
    Dot Lerp LerpUnclamped Max Min MoveTowards Perpendicular Reflect Scale SmoothDamp magnitude normalized sqrMagnitude
    """)]
[Forward(MathMembers.Components), Forward(MathMembers.Vector), Forward(MathMembers.SpatialVector)]
[Forward("width height cross angle rotateAround Angle SignedAngle Perpendicular")]
partial class DuktapeJS_Lumaro_Vector2;
