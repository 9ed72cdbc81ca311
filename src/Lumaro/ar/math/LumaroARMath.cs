namespace Lumaro.Ar;

/// <summary>Converts poses between the trackers' frame and the engine's.</summary>
static class LumaroARMath
{
    /// <summary>Mirrors a right-handed pose along Z.</summary>
    public static (Vector3 Position, Quaternion Rotation) Cvt_GLPose_EnginePose(Vector3 cent, Quaternion quat) =>
        (cent with { Z = -cent.Z }, (quat with { X = -quat.X, Y = -quat.Y }).NormalizedOrIdentity());
}
