namespace Lumaro.Simulator;

/// <summary>A place and a facing in the room, in the engine's frame.</summary>
readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Lerp(Pose from, Pose to, float amount) =>
        new(Vector3.Lerp(from.Position, to.Position, amount), Quaternion.Slerp(from.Rotation, to.Rotation, amount));

    public LumaroARCameraPose ToRecord() => new()
    {
        center_engine3d = Position,
        quaternion_engine3d = Rotation,
        center_opengl = Position with { Z = -Position.Z },
        quaternion_opengl = Rotation with { X = -Rotation.X, Y = -Rotation.Y },
    };
}
