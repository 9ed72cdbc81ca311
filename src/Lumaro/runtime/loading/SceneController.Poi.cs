using Lumaro.Ar;

using static Lumaro.LARSceneLoadingType;
using static Lumaro.Ar.LumaroAttachType;

namespace Lumaro.Runtime;

// POI content joins a running AR session, whose engine decides whether its scene is added to the main one or replaces it.
public partial class SceneController
{
    /// <summary>Takes a POI content away again, and brings back the main scene if it had been replaced.</summary>
    public void lsUnloadPoiScene(string? poiCid)
    {
        var main = lsProductScenes.Find(content => content.sceneModel == LSProductSceneModel.SCENE_MODEL_LANMARK);
        if (main is null || lsProductScenes.Find(content => content.cid == poiCid) is not { } poi)
            return;

        StopAttachedAR();
        Log.Info($"{poi.attachType}");
        if (poi.attachType == ATTACH_TYPE_CHANGE)
        {
            Load(main, LoadSceneMode.Single, LARSceneLoadingTypeFullMask, () => InTurn(
                () => ReportMainLoaded(LARSceneLoadingTypeFullMask),
                main.sceneParser.ParseSceneNodeComponents,
                MoveARToNewScene,
                () => loadSceneSuccess?.Invoke()));
        }
        else
        {
            Unload(poi.engine3dPath, poi.sceneName);
        }
        lsProductScenes.Remove(poi);
    }

    void LoadPoi(LsProductSceneManager poi)
    {
        if (StartAttachedAR(poi.materialPaths.Path_Type_Alg) is not { } attachType)
        {
            ReportFailure();
            return;
        }

        poi.attachType = attachType;
        Register(poi);
        LumaroDebug.Log(Tag, $"poi attachType： {attachType}");
        if (attachType is ATTACH_TYPE_NO_CHANGE or ATTACH_TYPE_ADD)
            Load(poi, LoadSceneMode.Additive, LARSceneLoadingTypeFullMask, () => OnPoiAdded(poi), () => OnPoiFailed(poi));
        else if (attachType == ATTACH_TYPE_CHANGE)
            Load(poi, LoadSceneMode.Single, LARSceneLoadingTypeFullMask, () => OnPoiReplacedMain(poi), () => OnPoiFailed(poi));
    }

    /// <summary>A POI that failed is no longer counted as loaded, so that the next request for it tries again.</summary>
    void OnPoiFailed(LsProductSceneManager poi)
    {
        lsProductScenes.Remove(poi);
        StopAttachedAR();
        ReportFailure();
    }

    void OnPoiAdded(LsProductSceneManager poi)
    {
        ReportCompleted(LARSceneLoadingTypeFullMask);
        // A POI that was unloaded while it was still on its way would otherwise stay for good.
        if (lsProductScenes.Exists(content => content.cid == poi.cid))
            poi.sceneParser.ParseSceneNodeComponents();
        else
            Unload(poi.engine3dPath, poi.sceneName);
        poi.sceneModel = LSProductSceneModel.SCENE_MODEL_POI_ADD_OR_NONE;
    }

    void OnPoiReplacedMain(LsProductSceneManager poi) => InTurn(
        () => ReportCompleted(LARSceneLoadingTypeFullMask),
        poi.sceneParser.ParseSceneNodeComponents,
        () => poi.sceneModel = LSProductSceneModel.SCENE_MODEL_POI_ATTACH,
        MoveARToNewScene);

    void MoveARToNewScene()
    {
        LumaroARManager.Instance.ResetLandmarkerStatus();
        ReConfigARManager();
    }

    /// <summary>Null, with the reason in the log, when there is no session to attach to.</summary>
    static LumaroAttachType? StartAttachedAR(string algPath)
    {
        if (LumaroARManager.Existing is not { isRunning: true } session)
        {
            Log.Error($"The POI content {Path.GetDirectoryName(algPath)} needs a running main content with a camera.");
            return null;
        }
        var attachType = session.GetARAttach().StartAttachAR(algPath, $"{algPath}/assets");
        LumaroDebug.Log(Tag, $"attachAlgPath: {algPath}");
        return attachType;
    }

    static void StopAttachedAR()
    {
        if (LumaroARManager.Existing is not { isRunning: true } session)
            return;
        session.GetARAttach().StopAttachAR();
        session.ClearData();
    }
}
