/*
 * Ties the flat row of numbers in a pose to the transforms it stands for. The constructor looks up
 * each slot's node by path and reads its present values into RestPose, which this class does not
 * refresh later. Apply writes a pose back through the same bindings, so the pose must follow the
 * layout given to the constructor.
 */
namespace Engine;

/// <summary>The nodes below an animator that a pose is applied to. One that is missing or destroyed is passed over.</summary>
sealed class Rig
{
    /// <summary>
    /// Target is null where no node had the slot's path; a node added there later is not picked up.
    /// </summary>
    readonly (PoseSlot Slot, Transform? Target)[] bindings;

    public Rig(Transform root, PoseLayout layout)
    {
        bindings = [.. layout.Slots.Select(slot => (slot, root.Find(slot.Path)))];
        RestPose = new float[layout.Size];
        foreach (var (slot, target) in bindings)
        {
            // The numbers of a missing node stay zero, which keeps the other offsets valid.
            if (target is not null)
                Read(target, slot.Property, RestPose.AsSpan(slot.Offset, slot.Width));
        }
    }

    /// <summary>How the nodes stood before the first animated frame: a clip leaves there what it does not animate.</summary>
    public float[] RestPose { get; }

    public void Apply(ReadOnlySpan<float> pose)
    {
        foreach (var (slot, target) in bindings)
        {
            if (target.IsAlive())
                Write(target, slot.Property, pose.Slice(slot.Offset, slot.Width));
        }
    }

    static void Read(Transform target, ModelProperty property, Span<float> value)
    {
        switch (property)
        {
            case ModelProperty.Position: target.LocalPosition.CopyTo(value); break;
            case ModelProperty.Rotation: target.LocalRotation.AsVector4().CopyTo(value); break;
            case ModelProperty.Scale: target.LocalScale.CopyTo(value); break;
            default: CopyWhatFits(MorphWeightsOf(target), value); break;
        }
    }

    static void Write(Transform target, ModelProperty property, ReadOnlySpan<float> value)
    {
        switch (property)
        {
            case ModelProperty.Position: target.LocalPosition = new(value); break;
            case ModelProperty.Rotation: target.LocalRotation = new Vector4(value).AsQuaternion(); break;
            case ModelProperty.Scale: target.LocalScale = new(value); break;
            default: CopyWhatFits(value, MorphWeightsOf(target)); break;
        }
    }

    /// <summary>
    /// Write fills this array in place. Without a renderer it is empty, so nothing is copied.
    /// </summary>
    static float[] MorphWeightsOf(Transform target) => target.GetComponent<SkinnedMeshRenderer>()?.MorphWeights ?? [];

    /// <summary>
    /// With 5 numbers and 3 weights, the first 3 are copied and the rest ignored.
    /// </summary>
    static void CopyWhatFits(ReadOnlySpan<float> from, Span<float> to) => from[..Math.Min(from.Length, to.Length)].CopyTo(to);
}
