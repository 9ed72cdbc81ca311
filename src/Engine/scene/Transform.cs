namespace Engine;

public enum Space { World, Self }

/// <summary>
/// A node's pose. A pose that is not finite is logged and ignored, so that it never reaches drawing or physics.
/// </summary>
public partial class Transform : Component
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    Matrix4x4 localToWorld;
    Quaternion worldRotation;
    int version;
    bool stale = true;

    /// <summary>
    /// Raised when the world pose goes out of date, also through an ancestor, and not again until it has been read.
    /// A handler should only take note: the hierarchy may be in the middle of a change.
    /// </summary>
    public event Action? Moved;

    public Vector3 LocalPosition
    {
        get { ThrowIfDestroyed(); return localPosition; }
        set
        {
            if (Accept(value.IsFinite(), "position", ref localPosition, value))
                OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get { ThrowIfDestroyed(); return localRotation; }
        set => Accept(value.IsFinite(), "rotation", ref localRotation, value.NormalizedOrIdentity());
    }

    public Vector3 LocalScale
    {
        get { ThrowIfDestroyed(); return localScale; }
        set => Accept(value.IsFinite(), "scale", ref localScale, value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get { Resolve(); return worldRotation; }
        set => LocalRotation = Parent is { } parent ? Quaternion.Conjugate(parent.Rotation) * value : value;
    }

    public Vector3 EulerAngles { get => Rotation.ToEuler(); set => Rotation = Rotations.FromEuler(value); }

    /// <summary>The scale in the world along the node's own axes; only an approximation under a skewing ancestor.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
                return localScale;
            var unrotated = LocalToWorldMatrix * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
            return new(unrotated.M11, unrotated.M22, unrotated.M33);
        }
    }

    public Vector3 Right { get => Rotation.Rotate(Vector3.UnitX); set => Rotation = Rotations.FromTo(Vector3.UnitX, value); }

    public Vector3 Up { get => Rotation.Rotate(Vector3.UnitY); set => Rotation = Rotations.FromTo(Vector3.UnitY, value); }

    public Vector3 Forward { get => Rotation.Rotate(Vector3.UnitZ); set => Rotation = Rotations.Look(value); }

    /// <summary>In System.Numerics' convention: a row vector is multiplied from the left.</summary>
    public Matrix4x4 LocalToWorldMatrix { get { Resolve(); return localToWorld; } }

    /// <summary>An axis that is scaled to zero maps everything to zero instead of to infinity.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var fromParent = Matrix4x4.CreateTranslation(-LocalPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(localRotation))
                * Matrix4x4.CreateScale(Reciprocal(localScale));
            return Parent is { } parent ? parent.WorldToLocalMatrix * fromParent : fromParent;
        }
    }

    /// <summary>Differs from an earlier reading whenever the world pose may have changed in between.</summary>
    public int Version { get { Resolve(); return version; } }

    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale) WorldPose => (Position, Rotation, LossyScale);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Rotation.Rotate(direction);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation).Rotate(direction);

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerAngles, Space space = Space.Self) => Rotate(Rotations.FromEuler(eulerAngles), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) =>
        Rotate(Rotations.AngleAxis(degrees, axis), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + turn.Rotate(Position - point), turn * Rotation);
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 up)
    {
        if ((point - Position).NormalizedOrZero() is var direction && direction != Vector3.Zero)
            Rotation = Rotations.Look(direction, up);
    }

    /// <summary>Lets a transform that derives its position from other values keep those in step.</summary>
    protected virtual void OnLocalPositionSet() { }

    protected internal override void CopyFrom(Component source, Cloner cloner)
    {
        var other = (Transform)source;
        (localPosition, localRotation, localScale) = (other.localPosition, other.localRotation, other.localScale);
        Invalidate();
        base.CopyFrom(source, cloner);
    }

    internal void SetWorldPose((Vector3 Position, Quaternion Rotation, Vector3 Scale) pose)
    {
        SetPositionAndRotation(pose.Position, pose.Rotation);
        LocalScale = Vector3.One;
        LocalScale = pose.Scale * Reciprocal(LossyScale);
    }

    private protected override void CheckDestroyable() =>
        throw new InvalidOperationException("A transform cannot be destroyed on its own: destroy its node.");

    void Rotate(Quaternion turn, Space space)
    {
        if (space == Space.Self)
            LocalRotation *= turn;
        else
            Rotation = turn * Rotation;
    }

    bool Accept<T>(bool finite, string what, ref T target, T value) where T : IEquatable<T>
    {
        ThrowIfDestroyed();
        if (!finite)
        {
            RepeatedErrors.Write($"The {what} given to \"{Name}\"{CallSite.By()} is not finite and was ignored.");
            return false;
        }
        if (!target.Equals(value))
        {
            target = value;
            Invalidate();
        }
        return true;
    }

    void Invalidate()
    {
        // Below a stale transform everything is stale already.
        if (stale)
            return;
        stale = true;
        foreach (var child in children)
            child.Invalidate();
        Moved?.Invoke();
    }

    void Resolve()
    {
        ThrowIfDestroyed();
        if (!stale)
            return;

        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        (local.X, local.Y, local.Z) = (local.X * localScale.X, local.Y * localScale.Y, local.Z * localScale.Z);
        local.Translation = localPosition;
        (localToWorld, worldRotation) = parent is null
            ? (local, localRotation)
            : (local * parent.LocalToWorldMatrix, parent.Rotation * localRotation);
        version++;
        stale = false;
    }

    static Vector3 Reciprocal(Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.LessThan(Vector3.Abs(scale), new(1e-20f)), Vector3.Zero, Vector3.One / scale);
}
