namespace Lumaro.Bindings;

/// <summary>Two-component vectors as scripts see them.</summary>
[JSBinding("Lumaro.Vector2", typeof(ScriptApi.Vector2))]
[Forward(MathMembers.Components), Forward(MathMembers.Vector), Forward(MathMembers.SpatialVector)]
[Forward("width height cross angle rotateAround Angle SignedAngle Perpendicular")]
partial class DuktapeJS_Lumaro_Vector2;
