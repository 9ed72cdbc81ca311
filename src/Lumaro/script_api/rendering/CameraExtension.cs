namespace Lumaro;

/// <summary>The camera's script members that the engine's camera does not have; scripts read the rest from the camera itself.</summary>
public static class CameraExtension
{
    public static float estimationSHIntensity(Camera camera) => 0;

    /// <summary>There are no post effects, so scripts get the camera itself, which at least is an object.</summary>
    public static EngineObject getPostEffectMaterial(Camera camera, int index) => camera;

    public static void save(Camera camera, string? filename, int x, int y, int w, int h) { }
}
