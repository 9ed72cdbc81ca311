namespace Lumaro;

/// <summary>The script members of a camera that the engine's camera does not have. All of them are placeholders.</summary>
public static class CameraExtension
{
    public static float estimationSHIntensity(Camera camera) => 0;

    /// <summary>There are no post effects, so scripts get the camera itself, which at least is an object.</summary>
    public static EngineObject getPostEffectMaterial(Camera camera, int index) => camera;

    public static void save(Camera camera, string? filename, int x, int y, int w, int h) { }
}
