namespace Lumaro;

/// <summary>The process's one AR manager, through which the scene loader drives the session and scripts read it.</summary>
public sealed class LumaroARManager : ARBaseManager
{
    static LumaroARManager? _instance;

    /// <summary>The manager, or else a new one on a node "ARManager", which survives scene loads.</summary>
    public static LumaroARManager Instance => Existing ?? new SceneNode("ARManager").AddComponent<LumaroARManager>();

    /// <summary>The instance if there is one, for callers that must not create it.</summary>
    public static LumaroARManager? Existing => _instance.IsAlive() ? _instance : null;

    /// <summary>Starts a session on a content's algorithm folder.</summary>
    public void Init(string algorithPath, LumaroARCamera arCamera)
    {
        m_ARCamera = arCamera.GetCamera();
        InitAR(algorithPath);
    }

    public override void InitAR(string configDir)
    {
        SetConfig(configDir);
        base.InitAR(configDir);
    }

    /// <summary>Keeps the session, and gives its engine another algorithm folder.</summary>
    public void ResetAR(string algorithPath, LumaroARCamera arCamera)
    {
        m_ARCamera = arCamera.GetCamera();
        ResetAR(algorithPath);
    }

    /// <inheritdoc cref="LumaroARCloudLocation.ForgetFix"/>
    public void ResetLandmarkerStatus() => cloudLocation?.ForgetFix();

    /// <summary>Drops the script callbacks that the services hold, before their VM is shut down.</summary>
    public void ClearDuktapeCallback()
    {
        GlobalEvent.ClearCaptureListener();
        Audio.ClearRecogCallback();
        EventExtension.ClearHappenCallback();
        Tracking.ClearRecongnizeTerget();
        Navigation.ClearPoiStatusDataChanged();
        Navigation.ClearLocationChanged();
        Navigation.ClearDestinationChanged();
        Navigation.ClearNavigationEnd();
        Navigation.ClearPathDataChanged();
    }

    /// <summary>The manager lasts as long as the process; <see cref="ARBaseManager.StopAR"/> is what ends a session.</summary>
    public void Close() { }

    protected override void Awake()
    {
        DontDestroyOnLoad(Node);
        if (Existing is null)
            _instance = this;
        else
            Destroy(Node);
    }

    protected override void OnDisable() => StopAR();
}
