using Lumaro.Ar;

namespace Lumaro.Runtime;

/// <summary>The part that a loaded content plays.</summary>
public enum LSProductSceneModel
{
    SCENE_NONE = 0,

    /// <summary>Main or landmarker content.</summary>
    SCENE_MODEL_LANMARK = 1,

    /// <summary>POI content that was added to the main scene.</summary>
    SCENE_MODEL_POI_ADD_OR_NONE = 2,

    /// <summary>POI content that has replaced the main scene.</summary>
    SCENE_MODEL_POI_ATTACH = 4,
}

/// <summary>The numbered folders of a content.</summary>
public sealed record MaterialPaths(
    string Path_Type_Scene, string Path_Type_Alg, string Path_Type_Map, string Path_Type_Geo, string Path_Type_Navi);

/// <summary>One loaded content folder, with its scene description read.</summary>
public sealed class LsProductSceneManager
{
    public const string BundleExtension = ".engine3d";

    public LsProductSceneManager(string contentId, string snapshotId, string path)
    {
        (rootPath, cid, sid) = (path, contentId, snapshotId);
        materialPaths = new(
            Path.Combine(path, ContentResPaths.SceneFileDesc), Path.Combine(path, ContentResPaths.AlgFileDesc),
            Path.Combine(path, ContentResPaths.MapFileDesc), Path.Combine(path, ContentResPaths.GeoFileDesc),
            Path.Combine(path, ContentResPaths.NavFileDesc));
        scenePath = materialPaths.Path_Type_Scene;
        sceneParser.ParseScene(scenePath);
        sceneName = sceneParser.sceneName;
        engine3dPath = Path.Combine(scenePath, sceneName + BundleExtension);
    }

    public string rootPath { get; set; }

    public string cid { get; set; }

    public string sid { get; set; }

    public MaterialPaths materialPaths { get; set; }

    public string scenePath { get; set; }

    public SceneParser sceneParser { get; set; } = new();

    public string? sceneName { get; set; }

    public string engine3dPath { get; set; }

    public LSProductSceneModel sceneModel { get; set; }

    public LumaroAttachType attachType { get; set; }
}
