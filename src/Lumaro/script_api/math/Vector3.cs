/*
 * Adds to the shared vector arithmetic what needs three dimensions: rotation, matrix and camera
 * transforms, cross products, projections and angles. Lower-case methods mostly overwrite this
 * vector and return it for chaining, whereas most static ones return a new vector. Work on
 * matrices and rotations goes through System.Numerics, with results coming back through Store or
 * set. Points pass through Transform, which divides by w; directions do not.
 */
using static Lumaro.MathConverter;
using Numerics = System.Numerics;

namespace Lumaro.ScriptApi;

/// <summary>A script's position, direction, scale or set of Euler angles. Lower-case methods take and give radians.</summary>
public sealed class Vector3 : SpatialVector<Vector3>
{
    public float x, y, z;

    public Vector3() { }

    public Vector3(float x, float y, float z) => set(x, y, z);

    public static Vector3 forward => new(0, 0, 1);
    public static Vector3 back => new(0, 0, -1);

    internal override Numerics.Vector4 Value { get => new(x, y, z, 0); set => set(value.X, value.Y, value.Z); }
    private protected override int Count => 3;
    private protected override float ShortestSmoothTime => 1e-4f;

    public Vector3 set(float x, float y, float z)
    {
        (this.x, this.y, this.z) = (x, y, z);
        return this;
    }

    public Vector3 setZ(float z) => set(x, y, z);

    /// <summary>
    /// A null array is replaced by three zeros, so at the default offset it stands for the zero
    /// vector.
    /// </summary>
    public override Vector3 fromArray(float[] array, int offset = 0) => base.fromArray(array ?? new float[3], offset);

    public Vector3 applyAxisAngle(Vector3 axis, float angle) => applyQuaternion(Quaternion.AngleAxis(angle, axis));

    public Vector3 applyQuaternion(Quaternion q)
    {
        var rotation = ToQuaternion(q);
        // Value has w = 0, so it serves as a pure quaternion v in q v q*. The conjugate equals the
        // inverse only at unit length; a q of length 2 would also scale the vector by 4.
        return Store((rotation * Value.AsQuaternion() * Numerics.Quaternion.Conjugate(rotation)).AsVector4());
    }

    /// <summary>Transforms this as a point, with the perspective divide.</summary>
    public Vector3 applyMatrix4(Matrix4x4 m) => Transform(m.Value);

    /// <summary>
    /// With w = 0 the matrix's fourth row, where System.Numerics keeps the translation, adds
    /// nothing.
    /// </summary>
    public Vector3 transformDirection(Matrix4x4 m) => Store(Numerics.Vector4.Transform(Value, m.Value)).normalize();

    /// <summary>From the world to the camera's device coordinates, which run from -1 to 1 over what it sees.</summary>
    public Vector3 project(Camera camera) => Transform(camera.WorldToCameraMatrix).Transform(camera.ProjectionMatrix);

    public Vector3 unproject(Camera camera)
    {
        Numerics.Matrix4x4.Invert(camera.ProjectionMatrix, out var fromDevice);
        // Undoes project in reverse order: out of device coordinates first, then from the camera
        // to the world.
        return Transform(fromDevice).Transform(camera.CameraToWorldMatrix);
    }

    public Vector3 cross(Vector3 v) => crossVectors(this, v);

    /// <summary>
    /// The arguments to set are all computed before it assigns, so a or b may be this very vector,
    /// as in cross.
    /// </summary>
    public Vector3 crossVectors(Vector3 a, Vector3 b) => set(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    /// <summary>
    /// Dividing by the squared length means v need not be a unit vector: (3, 4, 0) on (2, 0, 0) has
    /// factor 6 / 4 and gives (3, 0, 0). A zero v gives NaN.
    /// </summary>
    public Vector3 projectOnVector(Vector3 v) => Store(v.Value * (dot(v) / v.lengthSq()));

    /// <summary>Unlike its neighbours, this leaves the vector alone and returns a new one.</summary>
    public Vector3 projectOnPlane(Vector3 planeNormal) => ProjectOnPlane(this, planeNormal);

    /// <summary>
    /// The normal must be of unit length: (1, -1, 0) against (0, 1, 0) has dot -1, so twice the
    /// normal is added, giving (1, 1, 0).
    /// </summary>
    public Vector3 reflect(Vector3 normal) => addScaledVector(normal, -2 * dot(normal));

    /// <summary>
    /// Rounding can push the quotient just past 1, where Acos would return NaN, hence the clamp.
    /// </summary>
    public float angleTo(Vector3 v) => MathF.Sqrt(lengthSq() * v.lengthSq()) is var lengths and not 0
        ? MathF.Acos(Math.Clamp(dot(v) / lengths, -1, 1))
        : throw new ArgumentException("Vector3:angleTo can't handle zero length vectors.");

    /// <summary>
    /// Phi is measured from the y axis, so phi = 0 points up; theta turns about y, from z at 0
    /// towards x.
    /// </summary>
    public Vector3 setFromSphericalCoords(float radius, float phi, float theta) =>
        setFromCylindricalCoords(radius * MathF.Sin(phi), theta, radius * MathF.Cos(phi));

    public Vector3 setFromCylindricalCoords(float radius, float theta, float y) =>
        set(radius * MathF.Sin(theta), y, radius * MathF.Cos(theta));

    public Vector3 setFromMatrixPosition(Matrix4x4 m) => setFromMatrixColumn(m, 3);

    public Vector3 setFromMatrixScale(Matrix4x4 m) => Store(m.AxisLengths.AsVector4());

    public Vector3 setFromMatrixColumn(Matrix4x4 m, int index) => fromArray(m.elements, Matrix4x4.ColumnStart(index));

    public static Vector3 New(float x, float y, float z) => new(x, y, z);

    /// <summary>In degrees. It normalises both arguments in place.</summary>
    public static float Angle(Vector3 a, Vector3 b) => DegreesBetween(a.normalize(), b.normalize());

    /// <summary>In degrees.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis) =>
        Vectors.SignedAngle(ToVector3(a), ToVector3(b), ToVector3(axis));

    public static Vector3 Cross(Vector3 a, Vector3 b) => new Vector3().crossVectors(a, b);

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t) =>
        FromVector3(Vectors.Slerp(ToVector3(a), ToVector3(b), t));

    /// <summary>
    /// The angle limit is in radians, although Angle and SignedAngle answer in degrees.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta) =>
        FromVector3(Vectors.RotateTowards(ToVector3(current), ToVector3(target), maxRadiansDelta, maxMagnitudeDelta));

    public static Vector3 Project(Vector3 vector, Vector3 onNormal) => Make(Vectors.Project(vector.Value, onNormal.Value));

    /// <summary>
    /// The clone keeps the caller's vector intact, since sub writes in place.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 onNormal) => vector.clone().sub(Project(vector, onNormal));

    /// <summary>Makes the three arguments unit vectors at right angles, in place; the first keeps its direction.</summary>
    public static void OrthoNormalize(Vector3 normal, Vector3 tangent, Vector3 binormal)
    {
        normal.normalize();
        // Needs the normal already at unit length and set; what remains of the tangent is at right
        // angles to it.
        tangent.sub(Project(tangent, normal)).normalize();
        binormal.sub(Project(binormal, normal));
        // The tangent is perpendicular to the normal by now, so removing its share brings none of
        // the normal back. From (2, 0, 0), (1, 1, 0) and (1, 1, 1) come the x, y and z axes.
        binormal.sub(Project(binormal, tangent)).normalize();
    }

    private protected override ArgumentException BadIndex(int index, bool writing) =>
        new(writing ? $"index is out range: {index}" : $"index is out of range {index}");

    Vector3 Transform(in Numerics.Matrix4x4 matrix)
    {
        // A three-component point is transformed as if w were 1, so translation applies. An affine
        // matrix leaves W at 1 and the division changes nothing; with W = 2, (2, 4, 6) becomes (1,
        // 2, 3).
        var point = Numerics.Vector4.Transform(ToVector3(this), matrix);
        return Store(point * (1 / point.W));
    }
}
