namespace Lumaro.Bindings;

/// <summary>Three-component vectors as scripts see them.</summary>
[JSBinding("Lumaro.Vector3", typeof(ScriptApi.Vector3))]
[Order("""
    x y z forward back up down right left negativeInfinity positiveInfinity one zero set setScalar setX setY setZ setComponent
    getComponent clone copy add addScalar addVectors addScaledVector sub subScalar subVectors multiply multiplyScalar
    multiplyVectors applyAxisAngle applyMatrix4 applyQuaternion project unproject transformDirection divide divideScalar
    divideVectors min max clamp clampScalar clampLength floor ceil round roundToZero negate dot lengthSq length
    manhattanLength normalize setLength lerp lerpVectors cross crossVectors projectOnVector projectOnPlane reflect angleTo
    distanceTo distanceToSquared manhattanDistanceTo setFromSphericalCoords setFromCylindricalCoords setFromMatrixPosition
    setFromMatrixScale setFromMatrixColumn toArray equals fromArray toString New Angle ClampMagnitude Distance Dot Lerp
    LerpUnclamped Slerp SlerpUnclamped Cross Max Min MoveTowards Project ProjectOnPlane Reflect OrthoNormalize RotateTowards
    Scale SignedAngle SmoothDamp magnitude normalized sqrMagnitude
    """)]
[Forward(MathMembers.Components), Forward(MathMembers.Vector), Forward(MathMembers.SpatialVector)]
[Forward("z setZ forward back applyAxisAngle applyMatrix4 applyQuaternion transformDirection project unproject")]
[Forward("cross crossVectors projectOnVector projectOnPlane reflect angleTo")]
[Forward("setFromSphericalCoords setFromCylindricalCoords setFromMatrixPosition setFromMatrixScale setFromMatrixColumn")]
[Forward("Angle SignedAngle Cross Slerp SlerpUnclamped RotateTowards Project ProjectOnPlane OrthoNormalize")]
partial class DuktapeJS_Lumaro_Vector3;
