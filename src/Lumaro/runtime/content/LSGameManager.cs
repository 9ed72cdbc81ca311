using Lumaro.Net;
using Lumaro.Runtime;
using Tovaren.LargeScale;

namespace Lumaro;

/// <summary>
/// Owns the life of a content. Enabling it connects the runtime to the host, and an exit disconnects it, so the embedder enables
/// it again before a further start. It lives in the start-up scene, on a node that the embedder makes persistent.
/// </summary>
public sealed class LSGameManager : NodeBehaviour
{
    GameSceneData? gameSceneData;
    SceneEntity? sceneEntity;

    static LSGameManager()
    {
        ComponentTypes.AddAssembly(typeof(LSGameManager).Assembly);
        ProcessState.OnReset(() => sGameInited = false);
    }

    public event Action<bool>? onApplicationPausedEvent;

    /// <summary>The same as <see cref="Existing"/>: the runtime never makes one.</summary>
    public static LSGameManager? Instance => Existing;

    /// <summary>The running game manager, the first that woke, until it is destroyed.</summary>
    public static LSGameManager? Existing { get => field.IsAlive() ? field : null; private set; }

    /// <summary>True from the start of a content to its exit.</summary>
    public static bool sGameInited { get; private set; }

    /// <summary>
    /// Prepares for a content. A further start before the exit, as for POI content, shares what the first one set up.
    /// </summary>
    public void InitARScene()
    {
        if (sGameInited)
            return;
        sGameInited = true;
        gameSceneData = new();
        sceneEntity = new();
        sceneEntity.InitFSM();
        LumaroCacheManager.Instance.LoadCache();
        TextureCache.Instance.Init();
        DukTapeVMManager.Instance.Startup();
    }

    /// <summary>Ends the content and releases the host. The script VM keeps running.</summary>
    public void ExitARScene()
    {
        if (!sGameInited)
            return;
        sGameInited = false;

        // A step that fails, say on a full disk, must not leave the host waiting for the end of the exit.
        Guard.Run(() => LumaroARManager.Existing?.StopAR());
        Guard.Run(() => EventManager.Instance.SendEventNotification(NotificationType.GAME_EXIT));
        RemoveHostHandlers();
        LumaroAPPNative.Instance.Close();
        LsHttpNetWorkWithNative.Instance.Close();
        LsDownloadWithNative.Instance.Close();
        ClearEventListeners();
        SceneController.Instance.Close();
        (gameSceneData, sceneEntity) = (null, null);
        CustomResourceManager.Instance.UnloadResources();
        WorldSettings.Restore();
        Resources.UnloadUnusedAssets();
        LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeExitMainContent);
        ContentStatus.Report(ContentStage.Exited);
    }

    /// <summary>
    /// Loads the current product again. Content that was started from a folder has no product, and stays as it is.
    /// </summary>
    public void ResetARScene()
    {
        if (GameSceneData.Instance.arProduct is not { } product)
            return;
        var root = ContentResPaths.Instance.ResourcePath;
        var data = new ProductData { sId = product.sid, cId = product.cid, arProduct = product, productFileRoot = root };
        SceneController.Instance.LoadScene(data, resetAR: true);
    }

    /// <summary>
    /// Writes the product cache as the exit of a content writes it, for a program that ends without the exit. Any thread may
    /// call it, as the frame may be held up.
    /// </summary>
    public static void SaveCacheWithoutExit()
    {
        if (sGameInited && LumaroCacheManager.Existing is { lumaroArCache: not null } cache)
            cache.WriteToDisk();
    }

    /// <summary>For an embedder that wants the script VM gone as well; <see cref="ExitARScene"/> leaves it running.</summary>
    public static void ShutDownScripts()
    {
        DukTapeVMManager.Instance.ShutDown();
        LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeExitMainContent);
    }

    /// <summary>For an embedder whose exit takes long enough to show a bar.</summary>
    public static void ReportUnloadingProgress(float progress)
    {
        LumaroDebug.Log(nameof(LSGameManager), $"Loading scene progress: {progress}");
        LumaroAPPNative.nbSetEngineLoadingProgress(progress, LARSceneLoadingType.LARSceneUnloadingType);
    }

    public void ChangeState(SceneStateID sceneId) => sceneEntity?.GetSceneFsmSystem()?.ChangeState(sceneId);

    public SceneStateID GetCurrentState() =>
        (SceneStateID?)sceneEntity?.GetSceneFsmSystem()?.CurrentState()?.State() ?? SceneStateID.EN_STATE_UNKNOWN;

    public GameSceneData? GetSceneData() => gameSceneData;

    public SceneEntity? GetSceneEntity() => sceneEntity;

    public void ClearEventListeners() => UserEventManager.ClearListeners();

    protected override void Awake()
    {
        if (Existing is null)
            Existing = this;
        else
            Destroy(Node);
    }

    protected override void OnEnable()
    {
        // A duplicate is still here until the end of the frame.
        if (Existing != this)
            return;

        RemoveHostHandlers();
        LumaroAPPNative.navigationEvent += UserEventManager.SearchPoiInfoCallbackHandler;
        LumaroAPPNative.userEvent += UserEventManager.UserEventCallbackHandler;
        LumaroAPPNative.arLocalPathEvent += ContentStartManager.lsContentLoaderBridge;
        LumaroAPPNative.Instance.Init();
        LsHttpNetWorkWithNative.Instance.Init();
        LsDownloadWithNative.Instance.Init();
    }

    protected override void Update() => sceneEntity?.GetSceneFsmSystem()?.MachineUpdate();

    protected override void OnApplicationPause(bool paused) => onApplicationPausedEvent?.Invoke(paused);

    protected override void OnDestroy() => LumaroDebug.Log(nameof(LSGameManager), " On Destroy");

    static void RemoveHostHandlers()
    {
        LumaroAPPNative.navigationEvent -= UserEventManager.SearchPoiInfoCallbackHandler;
        LumaroAPPNative.userEvent -= UserEventManager.UserEventCallbackHandler;
        LumaroAPPNative.arLocalPathEvent -= ContentStartManager.lsContentLoaderBridge;
    }
}

/// <summary>Marks a start-up node. All the work of starting is <see cref="LSGameManager"/>'s.</summary>
public sealed class GameStartManager : NodeBehaviour;
