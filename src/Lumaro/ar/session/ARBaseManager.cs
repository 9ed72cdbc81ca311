using Lumaro.Ar;
using Lumaro.Runtime;
using LumaroAR.Internal;

namespace Lumaro;

/// <summary>Owns the parts of an AR session, and does the session's work in every frame while it runs.</summary>
public class ARBaseManager : BaseBehaviour
{
    const string Tag = nameof(ARBaseManager);

    protected Camera? m_ARCamera;
    protected LumaroARCloudLocation? cloudLocation;
    protected readonly LumaroARSettings _ARSetting = new();

    LumaroARInterface? m_ARInterface;
    LumaroARAttach? aRAttach;
    LocationInterface? m_locInterface;
    NavigatorInterface? m_naviInterface;
    bool _isRungning;

    public bool isRunning => _isRungning;

    public LumaroARState ARState => GetARInterface().ARState;

    public int ARReason => GetARInterface().ARReason;

    /// <inheritdoc cref="LumaroARInterface.LumaroARSceenWidth"/>
    public int ARScreenWidth => LumaroARInterface.LumaroARSceenWidth;

    /// <inheritdoc cref="LumaroARInterface.LumaroARSceenHeight"/>
    public int ARScreenHeight => LumaroARInterface.LumaroARSceenHeight;

    public LumaroARResult GetTrackingResult => LumaroARInterface.GetTrackingResult;

    public int CloudLocStatus => GetARCloudLocation().CloudLocAlgCode;

    public string? CloudLocReason => GetARCloudLocation().CloudLocAlgReason;

    public long CloudLocTotalCount => GetARCloudLocation().CloudLocTotalCount;

    /// <summary>The running session, or else the last one.</summary>
    /// <exception cref="InvalidOperationException">No session has been started yet.</exception>
    public LumaroARInterface GetARInterface() => m_ARInterface ?? throw NotStarted();

    /// <inheritdoc cref="GetARInterface" path="/exception"/>
    public LumaroARCloudLocation GetARCloudLocation() => cloudLocation ?? throw NotStarted();

    /// <inheritdoc cref="GetARInterface" path="/exception"/>
    public LumaroARAttach GetARAttach() => aRAttach ?? throw NotStarted();

    /// <summary>Null until a session has been started.</summary>
    public LocationInterface? GetLocationInterface() => m_locInterface;

    /// <inheritdoc cref="GetLocationInterface"/>
    public NavigatorInterface? GetNavigatorInterface() => m_naviInterface;

    public Camera? GetCamera() => m_ARCamera;

    /// <inheritdoc cref="LumaroARInterface.GetResultString"/>
    public string? GetResultString(int idx) => LumaroARInterface.GetResultString(idx);

    /// <summary>A copy of the list of anchors, those that are no longer tracked included.</summary>
    public List<LumaroARMarkerAnchor> GetLumaroARMarkers() => LumaroARInterface.GetMarkerList();

    /// <summary>Starts a session, after stopping the one that runs.</summary>
    public virtual void InitAR(string configDir)
    {
        StopAR();
        if (!m_ARCamera.IsAlive())
            m_ARCamera = GetComponent<Camera>() ?? Camera.Main;
        UseModule(static self => self.DoStartAR());
    }

    public virtual void StopAR()
    {
        if (!_isRungning)
            return;

        _isRungning = false;
        SceneController.Instance.loadSceneSuccess -= SceneLoadSuccessHandler;
        GetARInterface().recognizeAction -= RecognitionBodyCallback;
        GetARCloudLocation().RemoverListener();
        m_locInterface?.EndLocation();
        m_naviInterface?.RemoveNaviListeners();
        UseModule(static self => self.GetARInterface().StopAR());
    }

    public virtual void ResetAR() => UseModule(static self => self.m_ARInterface?.ResetAR(self._ARSetting.configPath));

    public virtual void ResetAR(string path)
    {
        SetConfig(path);
        ResetAR();
    }

    public void SetConfig(string configPath) => _ARSetting.configPath = configPath;

    /// <summary>Hands the session another camera, as a newly loaded scene needs.</summary>
    public void SetUpCamera(LumaroARCamera arCamera)
    {
        m_ARCamera = arCamera.GetCamera();
        m_ARInterface?.SetupCamera(m_ARCamera);
    }

    /// <inheritdoc cref="LumaroARInterface.ClearData"/>
    public void ClearData() => LumaroARInterface.ClearData();

    public void AdaptScreenOrientation(LumaroARUIOrientation orien) =>
        LumaroARNative.larlsAdaptUIOri(orien == LumaroARUIOrientation.Portrait ? orien : LumaroARUIOrientation.LandscapeLeft);

    protected override void Update()
    {
        if (_isRungning)
            GetARInterface().Update();
        // A listener may have ended the session.
        if (_isRungning)
            UseModule(static self => self.m_locInterface?.UpdateLocation());
    }

    protected override void LateUpdate()
    {
        if (_isRungning)
            UseModule(static self => self.GetARInterface().LateUpdate());
    }

    void DoStartAR()
    {
        (m_ARInterface, aRAttach) = (new(), new());
        cloudLocation = new(m_ARInterface);
        m_ARInterface.StartAR(_ARSetting);
        // From here on there is an engine to stop, whatever else goes wrong.
        _isRungning = true;

        m_ARInterface.SetupCamera(m_ARCamera);
        SceneController.Instance.loadSceneSuccess += SceneLoadSuccessHandler;
        m_ARInterface.recognizeAction += RecognitionBodyCallback;
        cloudLocation.AddListener();
        (m_locInterface, m_naviInterface) = (new(), new());
        m_locInterface.EnterLocation();
        m_naviInterface.AddNaviListeners();
    }

    /// <summary>A module that lacks an entry point lacks it in every frame, so the first complaint ends the session.</summary>
    void UseModule(Action<ARBaseManager> work)
    {
        try
        {
            work(this);
        }
        catch (NativeModuleException exception)
        {
            Log.Error(exception.Message);
            ContentStatus.Report(ContentStage.Failed);
            StopAR();
        }
    }

    /// <summary>The scene loader hands over the new scene's camera itself, which leaves nothing to do here.</summary>
    void SceneLoadSuccessHandler() { }

    void RecognitionBodyCallback(LumaroARRecognizedResult result)
    {
        var name = result.type.ToString();
        LumaroDebug.Log(Tag, $"{name}_{result.recognizedResult}");
        if (Tracking.RecognitionCallback.IsSet)
            Tracking.RecognitionCallback.Invoke(name, result.recognizedResult);
        else
            LumaroDebug.Log(Tag, "recongnize callback is not designed in content!");
    }

    internal static InvalidOperationException NotStarted() => new("The AR session has not been started.");
}
