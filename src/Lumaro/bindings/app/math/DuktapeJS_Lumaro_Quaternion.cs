using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Bindings;

/// <summary>Rotations as scripts see them.</summary>
[JSBinding("Lumaro.Quaternion", typeof(ScriptApi.Quaternion))]
[Order("""
    eulerAngles x y z w toString identity set setX setY setZ setW setComponent getComponent clone copy setFromAxisAngle
    setFromRotationMatrix setFromToRotation setFromUnitVectors angleTo rotateTowards inverse conjugate normalize dot
    lengthSq length multiply premultiply multiplyQuaternions slerp equals pow fromArray toArray setFromRotation
    setLookRotation toAngleAxis New multiplyVector3 Angle Dot AngleAxis Euler FromToRotation Lerp LerpUnclamped
    SlerpUnclamped LookRotation RotateTowards Slerp SlerpFlat
    """)]
[Forward(MathMembers.Components)]
[Forward("z w setZ setW eulerAngles identity inverse conjugate multiply premultiply multiplyQuaternions pow")]
[Forward("setFromAxisAngle setFromRotationMatrix setFromUnitVectors setFromRotation setFromToRotation setLookRotation")]
[Forward("angleTo rotateTowards slerp Angle AngleAxis Euler FromToRotation LookRotation multiplyVector3")]
[Forward("RotateTowards Lerp LerpUnclamped Slerp SlerpUnclamped SlerpFlat")]
partial class DuktapeJS_Lumaro_Quaternion
{
    /// <summary>Leaves its two results on the script object, as the plain properties <c>angle</c> and <c>axis</c>.</summary>
    static int Bind_toAngleAxis(IntPtr ctx)
    {
        duk_get_classvalue(ctx, THIS, out ScriptApi.Quaternion self);
        self.toAngleAxis(out var angle, out var axis);
        duk_push_classvalue(ctx, self);
        duk_push_number(ctx, angle);
        duk_put_prop_string(ctx, -2, "angle");
        duk_push_classvalue(ctx, axis);
        duk_put_prop_string(ctx, -2, "axis");
        return 1;
    }
}
