namespace Lumaro.Bindings;

/// <summary>Four-component vectors, colours and rectangles as scripts see them.</summary>
[JSBinding("Lumaro.Vector4", typeof(ScriptApi.Vector4))]
[Forward(MathMembers.Components), Forward(MathMembers.Vector)]
[Forward("z w r g b a width height setZ setW applyMatrix4 setAxisAngleFromQuaternion Project")]
[Forward("black blue clear cyan gray grey green magenta red white yellow")]
partial class DuktapeJS_Lumaro_Vector4
{
    static ScriptApi.Vector4 Bind_add(ScriptApi.Vector4 self, ScriptApi.Vector4 v) => self.add(v);
    static ScriptApi.Vector4 Bind_add(ScriptApi.Vector4 self, ScriptApi.Vector4 v, ScriptApi.Vector4 w) => self.add(v, w);
}
