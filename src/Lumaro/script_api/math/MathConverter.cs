namespace Lumaro;

/// <summary>Carries values between the engine and the script math objects. Every From makes a new object.</summary>
/// <remarks>The binding generator converts each struct that has a To and a From here.</remarks>
public static class MathConverter
{
    /// <summary>The length below which a script's vector has no direction.</summary>
    public const double EPS = 1e-5;

    public static ScriptApi.Vector2 FromVector2(Vector2 vect) => new(vect.X, vect.Y);
    public static Vector2 ToVector2(ScriptApi.Vector2 vect) => new(vect.x, vect.y);

    public static ScriptApi.Vector3 FromVector3(Vector3 vect) => new(vect.X, vect.Y, vect.Z);
    public static Vector3 ToVector3(ScriptApi.Vector3 vect) => new(vect.x, vect.y, vect.z);

    public static ScriptApi.Vector4 FromVector4(Vector4 vect) => new(vect.X, vect.Y, vect.Z, vect.W);
    public static Vector4 ToVector4(ScriptApi.Vector4 vect) => vect.Value;

    public static ScriptApi.Quaternion FromQuaternion(Quaternion vect) => new(vect.X, vect.Y, vect.Z, vect.W);
    public static Quaternion ToQuaternion(ScriptApi.Quaternion vect) => vect.Value.AsQuaternion();

    public static ScriptApi.Matrix4x4 FromMatrix4x4(Matrix4x4 mat) => ScriptApi.Matrix4x4.Copy(mat);
    public static Matrix4x4 ToMatrix4x4(ScriptApi.Matrix4x4 mat) => mat.elements is null ? default : mat.Value;

    public static ScriptApi.Vector4 FromColor(Color color) => FromVector4(color.ToVector4());
    public static Color ToColor(ScriptApi.Vector4 vect) => new(vect.Value);

    public static ScriptApi.Vector4 FromRect(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
    public static Rect ToRect(ScriptApi.Vector4 vect) => new(vect.x, vect.y, vect.width, vect.height);
}
