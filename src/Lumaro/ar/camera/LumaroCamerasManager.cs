using Lumaro.Runtime;

using static Lumaro.Ar.LumaroSceneAssets;

namespace Lumaro.Ar;

/// <summary>Finds the content's companions of the AR camera by their tags.</summary>
static class LumaroCamerasManager
{
    public static Camera? initBackgroundCamera() => FirstTagged(TagManager.bgCamera);

    public static Camera? initMaskCamera() => FirstTagged(TagManager.maskCamera);

    /// <summary>Null when there is no camera at all.</summary>
    public static Camera[]? initARCameras()
    {
        var cameras = Camera.All;
        foreach (var camera in cameras)
            LumaroDebug.Log("LumaroARCameraTransformUpdate", camera.Node.Tag);
        return cameras.Count == 0 ? null : [.. cameras.Where(camera => camera.Node.Tag == TagManager.arCamera)];
    }

    static Camera? FirstTagged(string tag) => Camera.All.FirstOrDefault(camera => camera.Node.Tag == tag);
}
