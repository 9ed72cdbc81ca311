namespace Engine;

/// <summary>
/// Where a node lies on its body: a matrix from the node's space to the body's, which is turned and moved but not scaled.
/// </summary>
static class BodySpace
{
    /// <summary>Built from local poses, so that the body's own movement leaves no rounding noise in it.</summary>
    public static Matrix4x4 Of(Transform node, Transform body)
    {
        // Reading the world pose makes the transform report its next move.
        _ = node.Version;
        var placement = Matrix4x4.Identity;
        for (; node != body; node = node.Parent!)
            placement *= InParent(node);
        if (body.Parent is null)
            return placement * Matrix4x4.CreateScale(body.LocalScale);
        var unmoved = body.LocalToWorldMatrix with { Translation = Vector3.Zero };
        return placement * unmoved * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(body.Rotation));
    }

    public static Matrix4x4 InParent(Transform node) => Matrix4x4.CreateScale(node.LocalScale)
        * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
        * Matrix4x4.CreateTranslation(node.LocalPosition);

    /// <summary>Scales multiply down a hierarchy, and may overflow although each of them is finite.</summary>
    public static bool IsUsable(in Matrix4x4 placement) => float.IsFinite(Size(placement));

    public static bool AreAlike(in Matrix4x4 a, in Matrix4x4 b) =>
        (a.X - b.X).Length() <= 1e-4f * a.X.Length() && (a.Y - b.Y).Length() <= 1e-4f * a.Y.Length() &&
        (a.Z - b.Z).Length() <= 1e-4f * a.Z.Length() && (a.W - b.W).Length() <= 1e-5f;

    public static Vector3 Scale(in Matrix4x4 placement) => new(placement.X.Length(), placement.Y.Length(), placement.Z.Length());

    /// <summary>The turn of the axes. Mirroring is dropped, which a symmetric shape does not notice.</summary>
    public static Quaternion Rotation(in Matrix4x4 placement)
    {
        var (x, y, z) = (placement.X.AsVector3(), placement.Y.AsVector3(), placement.Z.AsVector3());
        return Rotations.Look(z == Vector3.Zero ? Vector3.Cross(x, y) : z, y == Vector3.Zero ? Vector3.Cross(z, x) : y);
    }

    static float Size(in Matrix4x4 placement) => Scale(placement).Length() + placement.W.Length();
}
