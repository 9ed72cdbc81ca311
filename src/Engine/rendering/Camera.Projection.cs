using System.Runtime.InteropServices;

namespace Engine;

// Camera space and clip space are OpenGL's: the camera looks along -Z, and depth runs from -1 to 1.
// In a screen or viewport point, Z is the distance in front of the camera.
public sealed partial class Camera
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    float? aspect;
    Matrix4x4? projection;

    /// <summary>From the bottom of the view to the top, in degrees.</summary>
    [BundleField]
    public float FieldOfView { get; set; } = 60;

    [BundleField]
    public float NearClipPlane { get; set; } = 0.1f;

    [BundleField]
    public float FarClipPlane { get; set; } = 1000;

    [BundleField]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    [BundleField]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Width over height. It follows the view until it is set.</summary>
    [BundleField(Copied = false)]
    public float Aspect { get => aspect ?? (float)Math.Max(PixelWidth, 1) / Math.Max(PixelHeight, 1); set => aspect = value; }

    /// <summary>Follows the other settings until it is set.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projection ?? (Orthographic ? Parallel() : Perspective());
        set => projection = value;
    }

    /// <summary>The node's scale plays no part.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        FlipZ * Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.CreateTranslation(-Transform.Position) *
        Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation)) * FlipZ;

    public Matrix4x4 WorldToClipMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Sixteen numbers, column after column.</summary>
    [BundleField("projectionMatrix", Copied = false)]
    float[] ProjectionNumbers
    {
        set => projection = value.Length == 16
            ? MemoryMarshal.Cast<float, Matrix4x4>(value.AsSpan())[0]
            : throw new ArgumentException("expected an array of 16 numbers");
    }

    public Vector3 ScreenToViewportPoint(Vector3 point) => new((point.AsVector2() - PixelRect.Min) / PixelRect.Size, point.Z);

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(PixelRect.Min + point.AsVector2() * PixelRect.Size, point.Z);

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Vector3.Transform(point, WorldToCameraMatrix);
        var clip = Vector4.Transform(local, ProjectionMatrix);
        return new(clip.W == 0 ? Vector2.Zero : (clip.AsVector2() / clip.W + Vector2.One) / 2, -local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var (near, direction) = LineOfSight(point);
        return Vector3.Transform(near + direction * ((-point.Z - near.Z) / direction.Z), CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        var ((near, direction), toWorld) = (LineOfSight(point), CameraToWorldMatrix);
        return new(Vector3.Transform(near, toWorld), Vector3.TransformNormal(direction, toWorld));
    }

    /// <inheritdoc cref="ViewportPointToRay"/>
    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    /// <inheritdoc cref="ViewportPointToRay"/>
    public Ray ScreenPointToRay(Vector2 point) => ScreenPointToRay(new Vector3(point, 0));

    /// <summary>The projection with its near plane replaced by any plane in camera space, as a mirror needs.</summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var matrix = ProjectionMatrix;
        Matrix4x4.Invert(matrix, out var inverse);
        var farCorner = Vector4.Transform(Vector4.CopySign(Vector4.One, clipPlane with { Z = 1, W = 1 }), inverse);
        var rows = Matrix4x4.Transpose(matrix);
        rows.Z = clipPlane * (2 / Vector4.Dot(clipPlane, farCorner)) - rows.W;
        return Matrix4x4.Transpose(rows);
    }

    /// <summary>In camera space, where the line through a viewport point meets the near plane, and where it leads.</summary>
    (Vector3 Near, Vector3 Direction) LineOfSight(Vector3 point)
    {
        Matrix4x4.Invert(ProjectionMatrix, out var inverse);
        var near = Unproject(-1);
        return (near, Unproject(0.9f) - near);

        Vector3 Unproject(float depth)
        {
            var local = Vector4.Transform(new Vector3(point.X * 2 - 1, point.Y * 2 - 1, depth), inverse);
            return local.AsVector3() / local.W;
        }
    }

    Matrix4x4 Perspective()
    {
        var (near, far, zoom) = (NearClipPlane, FarClipPlane, 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));
        var (depthScale, depthOffset) = ((far + near) / (near - far), 2 * far * near / (near - far));
        return new() { M11 = zoom / Aspect, M22 = zoom, M33 = depthScale, M34 = -1, M43 = depthOffset };
    }

    Matrix4x4 Parallel()
    {
        var (near, far, zoom) = (NearClipPlane, FarClipPlane, 1 / OrthographicSize);
        return new() { M11 = zoom / Aspect, M22 = zoom, M33 = 2 / (near - far), M43 = (far + near) / (near - far), M44 = 1 };
    }
}
