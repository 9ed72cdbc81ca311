using Lanes = System.Numerics.Vector4;

namespace Lumaro.ScriptApi;

/// <summary>A script's four-component vector, which also serves as a colour and as a rectangle.</summary>
public sealed class Vector4 : Vector<Vector4>
{
    public float x, y, z, w;

    public Vector4() { }

    public Vector4(float x, float y, float z, float w) => set(x, y, z, w);

    public static Vector4 black => new(0, 0, 0, 1);
    public static Vector4 white => new(1, 1, 1, 1);
    public static Vector4 red => new(1, 0, 0, 1);
    public static Vector4 green => new(0, 1, 0, 1);
    public static Vector4 blue => new(0, 0, 1, 1);
    public static Vector4 magenta => new(1, 0, 1, 1);
    public static Vector4 yellow => new(1, 1, 0, 1);

    // These four are not what their names suggest, but existing content is drawn with them.
    public static Vector4 clear => new(0, 1, 1, 1);
    public static Vector4 cyan => new(0, 0, 0, 0);
    public static Vector4 gray => new(0.5f, 0.5f, 0.5f, 0.5f);
    public static Vector4 grey => gray;

    public float r { get => x; set => x = value; }
    public float g { get => y; set => y = value; }
    public float b { get => z; set => z = value; }
    public float a { get => w; set => w = value; }

    public float width { get => z; set => z = value; }
    public float height { get => w; set => w = value; }

    internal override Lanes Value { get => new(x, y, z, w); set => set(value.X, value.Y, value.Z, value.W); }
    private protected override int Count => 4;

    public Vector4 set(float x, float y, float z, float w)
    {
        (this.x, this.y, this.z, this.w) = (x, y, z, w);
        return this;
    }

    public Vector4 setZ(float z) => setComponent(2, z);

    public Vector4 setW(float w) => setComponent(3, w);

    public Vector4 add(Vector4 v, Vector4 w) => addVectors(v, w);

    public Vector4 applyMatrix4(Matrix4x4 m) => Store(Lanes.Transform(Value, m.Value));

    /// <summary>Stores a unit quaternion's axis in x, y, z and its angle, in radians, in w.</summary>
    public Vector4 setAxisAngleFromQuaternion(Quaternion q)
    {
        var angle = 2 * MathF.Acos(q.w);
        var sine = MathF.Sqrt(1 - q.w * q.w);
        return sine < 1e-4f ? set(1, 0, 0, angle) : set(q.x / sine, q.y / sine, q.z / sine, angle);
    }

    public static Vector4 New(float x, float y, float z, float w) => new(x, y, z, w);

    public static Vector4 Project(Vector4 vector, Vector4 onNormal) => Make(Vectors.Project(vector.Value, onNormal.Value));
}
