using static Lumaro.LARSceneLoadingType;

namespace Lumaro.Runtime;

/// <summary>Keeps the registry of loaded contents, and takes each from its folder to a running scene.</summary>
public sealed partial class SceneController : Singleton<SceneController>
{
    const string Tag = nameof(SceneController);

    readonly List<LsProductSceneManager> lsProductScenes = [];

    /// <summary>Counts the exits, so that the steps of a load can tell when their content has gone.</summary>
    int exits;

    /// <summary>Raised when a main scene is ready.</summary>
    public event Action? loadSceneSuccess;

    /// <summary>The main content and any POI contents, one entry for each content id.</summary>
    public IReadOnlyList<LsProductSceneManager> Contents => lsProductScenes;

    /// <param name="name">The load mode: "POI", "LANDMARKER", or anything else for main content.</param>
    public void lsLoadScene(string cid, string path, string name, string sid)
    {
        if (!Directory.Exists(path))
        {
            Log.Error($"The content folder \"{path}\" does not exist.");
            ContentStatus.Report(ContentStage.Failed);
            return;
        }

        TrackDataManager.SetTrackData(TrackDataManager.EventID.ar_load_start);
        var content = new LsProductSceneManager(cid, sid, path);
        if (name.Equals("POI", StringComparison.OrdinalIgnoreCase))
            LoadPoi(content);
        else if (name.Equals("LANDMARKER", StringComparison.OrdinalIgnoreCase))
            LoadLandmarker(content);
        else
            LoadMain(content);
    }

    /// <summary>Loads a bundle and then its scene. The host hears of a failure in either.</summary>
    public void LoadSceneAsyncAction(
        string bundlePath, string sceneName, LoadSceneMode mode, Action? onSuccess, Action<float>? onProgress,
        bool loading, bool landmark)
    {
        void Done() => InTurn(onSuccess, () => TrackDataManager.SetTrackData(TrackDataManager.EventID.ar_load_success));
        LoadBundleThenScene(bundlePath, sceneName, mode, Done, onProgress, ReportFailure, loading, landmark);
    }

    /// <summary>Empties the registries and abandons whatever is still loading.</summary>
    public void Close()
    {
        exits++;
        SceneLoadingManager.Existing?.AbandonLoads();
        VideoPlayer.ForgetAhead();
        lsProductScenes.Clear();
        sceneList.Clear();
        GameSceneData.Instance.Clear();
    }

    void LoadMain(LsProductSceneManager content)
    {
        RegisterMain(content);
        // Landmarker content that failed to load has left no VM behind.
        if (DukTapeVMManager.Instance.DuktapeVM is null)
            DukTapeVMManager.Instance.Startup();
        Load(content, LoadSceneMode.Single, LARSceneLoadingTypeFullScreen, () => InTurn(
            () => ReportMainLoaded(LARSceneLoadingTypeFullScreen),
            content.sceneParser.ParseSceneNodeComponents,
            () => ConfigARManager(content.materialPaths.Path_Type_Alg, reset: false),
            () => loadSceneSuccess?.Invoke()));
    }

    /// <summary>Landmarker content keeps the AR session, and gets a script VM that no earlier content has touched.</summary>
    void LoadLandmarker(LsProductSceneManager content)
    {
        RegisterMain(content);
        LumaroARManager.Instance.ClearDuktapeCallback();
        DukTapeVMManager.Instance.ShutDown();
        Load(content, LoadSceneMode.Single, LARSceneLoadingTypeFullScreen, () => DukTapeVMManager.Instance.Startup(OnVMLoaded));

        void OnVMLoaded()
        {
            // The content may have exited while the VM was starting.
            if (!lsProductScenes.Contains(content))
                return;
            InTurn(
                () => ReportMainLoaded(LARSceneLoadingTypeFullScreen),
                () => ConfigARManager(content.materialPaths.Path_Type_Alg, reset: true),
                () => LumaroARManager.Instance.ResetLandmarkerStatus(),
                () => LumaroDebug.Log(Tag, $"duktape is loaded =={DukTapeVMManager.Instance.IsLoaded}"),
                content.sceneParser.ParseSceneNodeComponents,
                () => loadSceneSuccess?.Invoke());
        }
    }

    void RegisterMain(LsProductSceneManager content)
    {
        content.sceneModel = LSProductSceneModel.SCENE_MODEL_LANMARK;
        Register(content);
        (GameSceneData.Instance.contentId, GameSceneData.Instance.contentPath) = (content.cid, content.scenePath);
    }

    void Register(LsProductSceneManager content)
    {
        lsProductScenes.RemoveAll(other => other.cid == content.cid);
        lsProductScenes.Add(content);
    }

    void Load(
        LsProductSceneManager content, LoadSceneMode mode, LARSceneLoadingType view, Action onSuccess, Action? onFailure = null)
    {
        onFailure ??= ReportFailure;
        if (content.sceneParser.Problem is { } problem)
        {
            Log.Error(problem);
            onFailure();
            return;
        }

        foreach (var mistake in content.sceneParser.Mistakes)
        {
            Log.Warning(mistake);
            ContentStatus.Report(ContentStage.Flawed);
        }
        foreach (var warning in content.sceneParser.Warnings)
        {
            Log.Warning(warning);
            ContentStatus.Report(ContentStage.Flawed);
        }

        void Done() => InTurn(onSuccess, () => TrackDataManager.SetTrackData(TrackDataManager.EventID.ar_load_success));
        LoadBundleThenScene(content.engine3dPath, content.sceneName!, mode, Done, progress =>
        {
            LogProgress(progress);
            LumaroAPPNative.nbSetEngineLoadingProgress(progress, view);
        }, onFailure, loading: false, landmark: view == LARSceneLoadingTypeFullScreen);
    }

    static void LoadBundleThenScene(
        string bundlePath, string sceneName, LoadSceneMode mode, Action onSuccess, Action<float>? onProgress, Action onError,
        bool loading = false, bool landmark = false)
    {
        CustomResourceManager.Instance.LoadLevelAsync(bundlePath, (_, _) =>
        {
            var (loader, bundle) = (SceneLoadingManager.Instance, BundleAt(bundlePath)!);
            loader.StartCoroutine(
                loader.LoadSceneCoroutine(sceneName, mode, Loaded, onProgress, loading, landmark, bundle, OnSceneMissing));

            void OnSceneMissing()
            {
                DropIfUnused(bundle);
                onError();
            }
        }, _ =>
        {
            // The loader has logged the cause, with the file and the place in it; its message to callers only guesses.
            onError();
        });

        void Loaded()
        {
            if (mode == LoadSceneMode.Single)
                WorldSettings.Restore();
            onSuccess();
        }
    }

    /// <summary>Runs steps in order. They call into scripts and the host, and are dropped if either ends the content.</summary>
    void InTurn(params ReadOnlySpan<Action?> steps)
    {
        var before = exits;
        foreach (var step in steps)
        {
            if (exits == before)
                step?.Invoke();
        }
    }

    static Bundle? BundleAt(string path) => CustomResourceManager.Instance.TryGetLoadedAssetBundle(path)?.m_AssetBundle;

    /// <summary>A bundle that lacked its scene is read afresh by the next try.</summary>
    static void DropIfUnused(Bundle bundle)
    {
        if (SceneManager.Scenes.Any(scene => scene.Bundle == bundle))
            return;
        CustomResourceManager.Instance.Unload(bundle.Path);
        bundle.Unload(thorough: true);
    }

    static void LogProgress(float progress) => LumaroDebug.Log(Tag, $"Loading scene progress: {progress}");

    /// <param name="view">The loading view that the host should close, if it shows one.</param>
    static void ReportMainLoaded(LARSceneLoadingType? view)
    {
        LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeLoadMainContentSuccess);
        if (view is not null)
            ReportCompleted(view.Value);
        LumaroDebug.Log(Tag, nameof(LAREventType.LAREventTypeLoadMainContentSuccess));
        ContentStatus.Report(ContentStage.Loaded);
    }

    static void ReportCompleted(LARSceneLoadingType view) => LumaroAPPNative.nbSetEngineLoadingCompleted(1, view);

    static void ReportFailure()
    {
        ToastFailure();
        TrackDataManager.SetTrackData(TrackDataManager.EventID.ar_load_failed);
        LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeLoadMainContentError);
        ContentStatus.Report(ContentStage.Failed);
    }

    static void ToastFailure() => NotifyNativeMessage.MakeToast("加载失败！", 3);
}
