namespace Engine;

/// <summary>Draws a mesh that bones and morph targets deform. It is deformed anew only after one of them has changed.</summary>
public sealed class SkinnedMeshRenderer : MeshRendererBase
{
    Mesh? source, deformed;
    Matrix4x4[] boneMatrices = [];
    float[] appliedWeights = [];
    long appliedPose;

    /// <summary>One for each bind pose of the mesh's skin. The vertices of a missing bone stay where they are.</summary>
    [BundleField]
    public Transform?[] Bones { get; set => (field, appliedPose) = (value, -1); } = [];

    /// <summary>How far each morph target is applied, nominally 0 to 1. The elements may be written in place.</summary>
    [BundleField]
    public float[] MorphWeights { get; set; } = [];

    protected override Mesh? Shape
    {
        get
        {
            if (Mesh is not { } mesh)
                return null;

            var pose = PoseVersion();
            if (mesh != source || !deformed.IsAlive())
                (source, deformed, appliedPose) = (mesh, mesh.CopyShape(), -1);
            if (pose != appliedPose || !MorphWeights.SequenceEqual(appliedWeights))
            {
                Deform(mesh, deformed.EditVertices());
                appliedPose = pose;
                Array.Resize(ref appliedWeights, MorphWeights.Length);
                MorphWeights.CopyTo(appliedWeights);
            }
            return deformed;
        }
    }

    protected override void OnDestroy() => DestroyImmediate(deformed);

    /// <summary>Versions only grow, so their sum changes whenever one does.</summary>
    long PoseVersion()
    {
        long sum = Bones.Length > 0 ? Transform.Version : 0;
        foreach (var bone in Bones)
            sum += bone.IsAlive() ? bone.Version : 0;
        return sum;
    }

    void Deform(Mesh mesh, Span<Vertex> vertices)
    {
        mesh.Vertices.CopyTo(vertices);
        for (var target = 0; target < Math.Min(MorphWeights.Length, mesh.MorphTargets.Count); target++)
        {
            if (MorphWeights[target] != 0)
                Morph(vertices, mesh.MorphTargets[target], MorphWeights[target]);
        }
        if (mesh.Skin is { } skin && Bones.Length > 0)
            Pose(vertices, skin);
    }

    static void Morph(Span<Vertex> vertices, MorphTarget target, float weight)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i].Position += target.PositionOffsets[i] * weight;
            vertices[i].Normal += target.NormalOffsets[i] * weight;
        }
    }

    void Pose(Span<Vertex> vertices, MeshSkin skin)
    {
        Array.Resize(ref boneMatrices, skin.BindPoses.Length);
        var worldToLocal = Transform.WorldToLocalMatrix;
        for (var i = 0; i < boneMatrices.Length; i++)
        {
            boneMatrices[i] = i < Bones.Length && Bones[i] is { IsDestroyed: false } bone
                ? skin.BindPoses[i] * bone.LocalToWorldMatrix * worldToLocal
                : Matrix4x4.Identity;
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            var (first, second, third, fourth, weights) = skin.Weights[i];
            var blend = boneMatrices[first] * weights.X + boneMatrices[second] * weights.Y +
                        boneMatrices[third] * weights.Z + boneMatrices[fourth] * weights.W;
            vertices[i].Position = Vector3.Transform(vertices[i].Position, blend);
            vertices[i].Normal = Vector3.TransformNormal(vertices[i].Normal, blend);
        }
    }
}
