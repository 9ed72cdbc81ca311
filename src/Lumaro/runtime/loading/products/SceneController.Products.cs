namespace Lumaro;

// The older way in: from a downloaded product's record instead of from a start configuration.
partial class SceneController
{
    readonly List<ProductScene> sceneList = [];

    public IReadOnlyList<ProductScene> ProductScenes => sceneList;

    /// <summary>Loads a product as the main content.</summary>
    public void LoadScene(ProductData? productData, bool resetAR)
    {
        if (SceneOf(productData, ProductSceneMode.PRODUCT_SCENE_MODE_MAIN) is not { } scene)
            return;

        LoadSceneAsync(scene, LoadSceneMode.Single, () => InTurn(
            () => ReportMainLoaded(view: null),
            () => LSGameManager.Instance?.ChangeState(SceneStateID.EN_STATE_LOCATION),
            () => loadSceneSuccess?.Invoke()));
        sceneList.RemoveAll(other => other.GetProductId() == scene.GetProductId());
        sceneList.Add(scene);
    }

    /// <summary>Loads a product's scene without telling the host of the progress.</summary>
    /// <param name="addLoading">Not used.</param>
    public void LoadSceneAsync(ProductScene productScene, LoadSceneMode mode, Action? callBack, bool addLoading = false)
    {
        var model = productScene.GetSceneModel();
        if (!File.Exists(model.GetSceneResoucePath()))
        {
            LumaroDebug.LogError(Tag, "scene resource path does not exit!");
            return;
        }

        var (path, name) = (model.GetSceneResoucePath().Replace('\\', '/'), model.GetSceneName() ?? "");
        Log.Info(path);
        Log.Info(name);
        void Done() => InTurn(model.GetSceneParse().ParseSceneNodeComponents, callBack);
        LoadBundleThenScene(path, name, mode, Done, LogProgress, ToastFailure);
    }

    public void UnloadSceneAsync(ProductScene? productScene)
    {
        if (productScene?.GetSceneModel() is { } model)
            Unload(model.GetSceneResoucePath(), model.GetSceneName());
    }

    static void Unload(string bundlePath, string? sceneName)
    {
        if (BundleAt(bundlePath) is { } bundle)
            SceneLoadingManager.Instance.UnloadSceneAsync(sceneName, bundle);
    }

    static ProductScene? SceneOf(ProductData? productData, ProductSceneMode mode)
    {
        if (productData is { arProduct: { } product })
            return new(product, productData.productFileRoot ?? "", mode);
        LumaroDebug.LogError(Tag, "productData is null!");
        return null;
    }
}
