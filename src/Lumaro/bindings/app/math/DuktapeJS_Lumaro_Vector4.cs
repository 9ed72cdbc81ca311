namespace Lumaro.Bindings;

/// <summary>Four-component vectors, colours and rectangles as scripts see them.</summary>
[JSBinding("Lumaro.Vector4", typeof(ScriptApi.Vector4))]
[Order("""
    x y z w r g b a width height black blue clear cyan gray grey green magenta negativeInfinity one positiveInfinity red white
    yellow zero set setScalar setX setY setZ setW setComponent getComponent clone copy add addScalar addVectors
    addScaledVector sub subScalar subVectors multiply divide multiplyScalar multiplyVectors applyMatrix4 divideScalar
    divideVectors setAxisAngleFromQuaternion min max clamp clampScalar clampLength floor ceil round roundToZero negate dot
    lengthSq length manhattanLength manhattanDistanceTo normalize setLength lerp lerpVectors equals fromArray toArray toString
    New Distance Dot Lerp LerpUnclamped Max Min MoveTowards Project Scale magnitude normalized sqrMagnitude
    """)]
[Forward(MathMembers.Components), Forward(MathMembers.Vector)]
[Forward("z w r g b a width height setZ setW applyMatrix4 setAxisAngleFromQuaternion Project")]
[Forward("black blue clear cyan gray grey green magenta red white yellow")]
partial class DuktapeJS_Lumaro_Vector4
{
    static ScriptApi.Vector4 Bind_add(ScriptApi.Vector4 self, ScriptApi.Vector4 v) => self.add(v);
    static ScriptApi.Vector4 Bind_add(ScriptApi.Vector4 self, ScriptApi.Vector4 v, ScriptApi.Vector4 w) => self.add(v, w);
}
