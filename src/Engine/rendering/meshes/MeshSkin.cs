namespace Engine;

/// <summary>The four bones that move one vertex, with weights that add up to 1.</summary>
public readonly record struct BoneWeights(ushort Bone0, ushort Bone1, ushort Bone2, ushort Bone3, Vector4 Weights);

/// <summary>How bones move a mesh.</summary>
/// <param name="Weights">One for each vertex.</param>
/// <param name="BindPoses">For each bone, the matrix from the mesh's space to the bone's.</param>
public sealed record MeshSkin(BoneWeights[] Weights, Matrix4x4[] BindPoses);

/// <summary>Another shape of a mesh, as offsets for each of its vertices.</summary>
public sealed record MorphTarget(Vector3[] PositionOffsets, Vector3[] NormalOffsets);
