namespace Lumaro.Bindings;

/// <summary>Three-component vectors as scripts see them.</summary>
[JSBinding("Lumaro.Vector3", typeof(ScriptApi.Vector3))]
[Forward(MathMembers.Components), Forward(MathMembers.Vector), Forward(MathMembers.SpatialVector)]
[Forward("z setZ forward back applyAxisAngle applyMatrix4 applyQuaternion transformDirection project unproject")]
[Forward("cross crossVectors projectOnVector projectOnPlane reflect angleTo")]
[Forward("setFromSphericalCoords setFromCylindricalCoords setFromMatrixPosition setFromMatrixScale setFromMatrixColumn")]
[Forward("Angle SignedAngle Cross Slerp SlerpUnclamped RotateTowards Project ProjectOnPlane OrthoNormalize")]
partial class DuktapeJS_Lumaro_Vector3;
