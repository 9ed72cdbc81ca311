namespace Lumaro.Bindings;

/// <summary>Matrices as scripts see them.</summary>
[JSBinding("Lumaro.Matrix4x4", typeof(ScriptApi.Matrix4x4))]
[Order("""
    inverse isIdentity lossyScale rotation elements zero transpose set identity clone copy copyPosition extractBasis
    makeBasis extractRotation makeRotationFromQuaternion lookAt multiply determinant setPosition getInverse scale
    getMaxScaleOnAxis makeTranslation makeRotationX makeRotationY makeRotationZ makeRotationAxis makeScale makeShear
    compose decompose makePerspective makeOrthographic equals fromArray toArray toString getRotation getPosition
    getColumn getRow setColumn setRow getComponent setComponent premultiply multiplyMatrices multiplyScalar
    multiplyVector4 setTRS New Copy MultiplyPoint MultiplyPoint3x4 MultiplyVector3 MultiplyVector4 LookAt Ortho
    Perspective Rotate Scale Translate TRS
    """)]
[Forward("new New Copy zero identity elements isIdentity inverse lossyScale rotation clone copy equals")]
[Forward("set getComponent setComponent getColumn setColumn getRow setRow fromArray toArray toString")]
[Forward("multiply premultiply multiplyMatrices multiplyScalar multiplyVector4 determinant transpose getInverse")]
[Forward("getPosition setPosition copyPosition getRotation getMaxScaleOnAxis scale lookAt")]
[Forward("extractBasis makeBasis extractRotation compose decompose setTRS")]
[Forward("makeTranslation makeRotationFromQuaternion makeRotationX makeRotationY makeRotationZ makeRotationAxis")]
[Forward("makeScale makeShear makePerspective makeOrthographic")]
[Forward("MultiplyPoint MultiplyPoint3x4 MultiplyVector3 MultiplyVector4 LookAt Ortho Perspective Rotate Scale Translate TRS")]
partial class DuktapeJS_Lumaro_Matrix4x4
{
    static ScriptApi.Matrix4x4 Bind_identity(ScriptApi.Matrix4x4 self) => ScriptApi.Matrix4x4.identity;
}
