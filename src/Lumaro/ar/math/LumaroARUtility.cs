namespace Lumaro.Ar;

/// <summary>Turns the AR engine's records into the runtime's, with a few helpers for content that runs beside them.</summary>
static class LumaroARUtility
{
    const float SubstituteStartUpSeconds = 10;

    static Vector3 substitutePosition = new(-12, 0, -80);

    public static LumaroARPlaneAnchor GetPlaneAnchorFromAnchorData(in LumaroARAnchorData anchor)
    {
        var (identifier, center, extent) = (anchor.identifier.ToString(), anchor.center.ToVector3(), anchor.extent.ToVector3());
        if (LumaroARNative.larlsGetCurrentAREngine() is not (AREngines_Type.ARCORE or AREngines_Type.HUAWEI_AR))
            return new(identifier, anchor.alignment, center, extent, GetRotation(anchor.transform.ToMatrix()), anchor.isValid);

        // These two report a plane as a right-handed pose, and leave the transform unset.
        var (x, y, z, w) = anchor.rotation;
        var (position, rotation) = LumaroARMath.Cvt_GLPose_EnginePose(center, new(x, y, z, w));
        return new(identifier, anchor.alignment, position, extent with { Y = 1 }, rotation, isValid: 0);
    }

    public static LumaroARMarkerAnchor GetMarkerAnchorFromAnchorData(in LumaroARAnchorData anchor)
    {
        var pose = anchor.transform.ToMatrix();
        return new(anchor.identifier.ToString(), GetPosition(pose), anchor.extent.ToVector3(), GetRotation(pose), anchor.isValid);
    }

    public static unsafe LumaroARRecognizedResult GetARRecognizedResult(LumaroARRecognizedResultNative result) =>
        new(result.isCloudMode == 1, result.type, NativeText.Read(result.recognizedResultPtr));

    public static Vector3 GetPosition(Matrix4x4 m) => m.Translation;

    public static Quaternion GetRotation(Matrix4x4 m) => QuaternionFromMatrix(m);

    /// <summary>Of the two quaternions for the matrix's rotation, the one whose W is not negative.</summary>
    public static Quaternion QuaternionFromMatrix(Matrix4x4 m)
    {
        var rotation = Rotations.Look(m.Z.AsVector3(), m.Y.AsVector3());
        return rotation.W < 0 ? -rotation : rotation;
    }

    /// <summary>A column in the AR engine's sense, which is a row of the engine's matrix.</summary>
    public static void SetColumn(ref Matrix4x4 mat, int i, LumaroARVector4 ivect) =>
        mat[i] = new(ivect.x, ivect.y, ivect.z, ivect.w);

    /// <summary>The position, the rotation and a zero, in the engine's frame.</summary>
    public static float[] GetCameraMatrixFromTrackResult(LumaroARCameraPose cameraPose)
    {
        var (position, rotation) = (cameraPose.center_engine3d, cameraPose.quaternion_engine3d);
        return [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W, 0];
    }

    /// <summary>A made-up result for running with no AR engine: a camera that drifts sideways.</summary>
    public static LumaroARResult CreateARResult()
    {
        substitutePosition.Z += FrameTime.DeltaTime / 2;
        return new()
        {
            state = FrameTime.RealtimeSinceStartup < SubstituteStartUpSeconds ? LumaroARState.Initing : LumaroARState.Tracking,
            param = new() { width = 1280, height = 960, fov = new(45) },
            camera = new() { center_engine3d = substitutePosition, quaternion_engine3d = Rotations.FromEuler(0, 90, 0) },
        };
    }

    /// <summary>1 to 4 for the markers "A-1.png" to "B-4.png", and 0 for any other.</summary>
    public static int GetAnimationIndexByMarkerName(string? markerName) =>
        markerName is ['A' or 'B', '-', >= '1' and <= '4' and var digit, .. ".png"] ? digit - '0' : 0;

    /// <summary>Copies a folder that ships beside the program into the persistent data folder, if it is there.</summary>
    public static void CopyAssetsToApplicationDataDir(string folder)
    {
        if (SafePath.Within(AppContext.BaseDirectory, folder) is not { } source || !Directory.Exists(source))
            return;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Join(Application.PersistentDataPath, Path.GetRelativePath(AppContext.BaseDirectory, file));
            AtomicFile.WriteAllBytes(target, File.ReadAllBytes(file));
        }
    }
}
