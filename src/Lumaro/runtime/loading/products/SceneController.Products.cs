/*
 * Loads and unloads scenes from product records, as main content or as POI content. SceneOf turns
 * a record into a ProductScene, and LoadSceneAsync loads its bundle and scene, then gives the
 * nodes their videos and scripts before the caller's callback. The attach type that the AR session
 * returns decides whether a POI scene is added to the main scene or replaces it. It is kept in the
 * ProductScene, and sceneList keeps the scenes, so that UnloadPoiScene can later reverse the right
 * kind of load.
 */
using Lumaro.Ar;
using Lumaro.Net;

namespace Lumaro.Runtime;

// The older way in: from a downloaded product's record instead of from a start configuration.
public partial class SceneController
{
    readonly List<ProductScene> sceneList = [];

    /// <summary>
    /// The live list, not a snapshot, so its contents change as products are loaded and unloaded.
    /// </summary>
    public IReadOnlyList<ProductScene> ProductScenes => sceneList;

    /// <summary>Loads a product as the main content.</summary>
    public void LoadScene(ProductData? productData, bool resetAR)
    {
        if (SceneOf(productData, ProductSceneMode.PRODUCT_SCENE_MODE_MAIN) is not { } scene)
            return;

        LoadSceneAsync(scene, LoadSceneMode.Single, () => InTurn(
            () => ReportMainLoaded(view: null),
            () => LSGameManager.Existing?.ChangeState(SceneStateID.EN_STATE_LOCATION),
            () => ConfigARManager(scene, resetAR),
            () => loadSceneSuccess?.Invoke()));
        // Matches on product id alone, whatever the mode, so loading product 7 again replaces its
        // earlier entry instead of adding a second.
        sceneList.RemoveAll(other => other.GetProductId() == scene.GetProductId());
        sceneList.Add(scene);
    }

    /// <summary>Loads a product's scene without telling the host of the progress.</summary>
    /// <param name="addLoading">Not used.</param>
    public void LoadSceneAsync(ProductScene productScene, LoadSceneMode mode, Action? callBack, bool addLoading = false)
    {
        var model = productScene.GetSceneModel();
        // With no bundle file the method ends here, and callBack is not run.
        if (RegularFile.IsAbsent(model.GetSceneResoucePath()))
        {
            LumaroDebug.LogError(Tag, "scene resource path does not exit!");
            return;
        }

        var (path, name) = (model.GetSceneResoucePath().Replace('\\', '/'), model.GetSceneName() ?? "");
        Log.Info(path);
        Log.Info(name);
        // Nodes exist only once the scene is loaded, so files are handed out here, ahead of
        // callBack, which may rely on them.
        void Done() => InTurn(model.GetSceneParse().ParseSceneNodeComponents, callBack);
        LoadBundleThenScene(path, name, mode, Done, LogProgress, ToastFailure);
    }

    /// <summary>
    /// Leaves sceneList alone; UnloadPoiScene removes the entry itself.
    /// </summary>
    public void UnloadSceneAsync(ProductScene? productScene)
    {
        if (productScene?.GetSceneModel() is { } model)
            Unload(model.GetSceneResoucePath(), model.GetSceneName());
    }

    public void ConfigARManager(ProductScene productScene, bool reset) =>
        ConfigARManager(productScene.GetSceneModel().GetAlgPath(), reset);

    /// <summary>Loads a product as POI content of the running AR session.</summary>
    public void LoadPoiScene(ProductData? productData)
    {
        if (SceneOf(productData, ProductSceneMode.PRODUCT_SCENE_MODE_POI) is not { } poi)
            return;
        Log.Info($"Engine Call Load Poi Scene {poi.GetProductId()}");
        // A null answer counts as ATTACH_TYPE_NONE, for which nothing is loaded or listed.
        var attachType = StartAttachedAR(poi.GetSceneModel().GetAlgPath()) ?? LumaroAttachType.ATTACH_TYPE_NONE;
        poi.SetAttachType(attachType);
        LumaroDebug.Log(Tag, $"Load Poi Scene {attachType}");

        switch (attachType)
        {
            case LumaroAttachType.ATTACH_TYPE_NONE:
                return;
            case LumaroAttachType.ATTACH_TYPE_NO_CHANGE or LumaroAttachType.ATTACH_TYPE_ADD:
                LoadSceneAsync(poi, LoadSceneMode.Additive, null);
                break;
            case LumaroAttachType.ATTACH_TYPE_CHANGE:
                // The main scene is suspended before the Single load replaces it, and AR is
                // configured again only as the load's callback.
                SuspendMainScene();
                LoadSceneAsync(poi, LoadSceneMode.Single, ReConfigARManager);
                break;
        }
        sceneList.Add(poi);
    }

    /// <summary>
    /// Takes the first POI product away again. One that replaced the scene stays on show if no main product is known.
    /// </summary>
    public void UnloadPoiScene()
    {
        if (First(ProductSceneMode.PRODUCT_SCENE_MODE_POI) is not { } poi)
            return;

        StopAttachedAR();
        // An added scene can simply be unloaded. After ATTACH_TYPE_CHANGE the main scene is gone,
        // so it is loaded again, and ResumeMainScene waits for that load.
        if (poi.GetAttachType() != LumaroAttachType.ATTACH_TYPE_CHANGE)
            UnloadSceneAsync(poi);
        else if (First(ProductSceneMode.PRODUCT_SCENE_MODE_MAIN) is { } main)
            LoadSceneAsync(main, LoadSceneMode.Single, ResumeMainScene);
        sceneList.Remove(poi);

        ProductScene? First(ProductSceneMode mode) => sceneList.Find(scene => scene.GetMode() == mode);
    }

    static void SuspendMainScene()
    {
        LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeSceneSuspendEnter);
        EventExtension.Happen(ScriptEvent.MapVisibility, JsonUtil.Serialize(new MapVisibleEventData(visibility: "0")));
        GameSceneData.Instance.ClearPOISenceData();
        LSGameManager.Existing?.ClearEventListeners();
        LSGameManager.Existing?.ChangeState(SceneStateID.EN_STATE_POI);
    }

    void ResumeMainScene()
    {
        LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeSceneSuspendExit);
        // No AR manager or no navigator counts as not navigating, which gives EN_STATE_LOCATION.
        var navigating = LumaroARManager.Existing?.GetNavigatorInterface() is { isNavigationState: true };
        LSGameManager.Existing?.ChangeState(navigating ? SceneStateID.EN_STATE_NAVIGATION : SceneStateID.EN_STATE_LOCATION);
        ReConfigARManager();
    }

    static void Unload(string bundlePath, string? sceneName)
    {
        if (BundleAt(bundlePath) is { } bundle)
            SceneLoadingManager.Instance.UnloadSceneAsync(sceneName, bundle);
    }

    static ProductScene? SceneOf(ProductData? productData, ProductSceneMode mode)
    {
        // A missing folder becomes an empty string, which makes the product's scene and algorithm
        // paths relative. Null data or a null product gives null, on which the callers return
        // without loading.
        if (productData is { arProduct: { } product })
            return new(product, productData.productFileRoot ?? "", mode);
        LumaroDebug.LogError(Tag, "productData is null!");
        return null;
    }
}
