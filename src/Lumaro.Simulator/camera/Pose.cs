namespace Lumaro.Simulator;

/// <summary>A place and a facing in the room, in the engine's frame.</summary>
readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Lerp(Pose from, Pose to, float amount) =>
        new(Vector3.Lerp(from.Position, to.Position, amount), Quaternion.Slerp(from.Rotation, to.Rotation, amount));

    /// <summary>Whether the two differ by no more than the rounding of an interpolation.</summary>
    public bool IsNear(Pose other) =>
        Vector3.Distance(Position, other.Position) < 1e-4f && (Rotation - other.Rotation).Length() < 1e-4f;

    public LumaroARCameraPose ToRecord() => new()
    {
        center_engine3d = Position,
        quaternion_engine3d = Rotation,
        center_opengl = Position with { Z = -Position.Z },
        quaternion_opengl = Rotation with { X = -Rotation.X, Y = -Rotation.Y },
    };
}
