using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Player;

/// <summary>
/// The host app of the desktop. It starts the content, and starts it again when asked; each of its other jobs is a small class
/// that <see cref="HostExports"/> reaches through it.
/// </summary>
sealed class DesktopHost : EngineSingleton<DesktopHost>
{
    bool startsNext = true;
    bool isLoaded;

    public StartConfiguration Content { get; set; } = null!;

    /// <summary>Whether somebody is there to answer a question. If not, every permission is granted.</summary>
    public bool IsAttended { get; set; }

    /// <summary>Where the commands for the content's script come from.</summary>
    public StandardInput? Commands { get; set; }

    /// <summary>The way into the runtime; null from an exit until the next start.</summary>
    public HostCallbacks? Runtime { get; set; }

    /// <summary>The canvas above everything that the content draws.</summary>
    public Canvas Overlay { get; private set; } = null!;

    public HostKeys Keys { get; private set; } = null!;

    public Curtain Curtain { get; private set; } = null!;

    public Toasts Toasts { get; private set; } = null!;

    public UserControls Controls { get; private set; } = null!;

    public VenueMap Map { get; private set; } = null!;

    public TrackingBadge TrackingBadge { get; private set; } = null!;

    public RecordingBadge Recording { get; private set; } = null!;

    public CloudLocator Cloud { get; private set; } = null!;

    public Permissions Permissions { get; private set; } = null!;

    public Gallery Gallery { get; private set; } = null!;

    public PoiLibrary Pois { get; private set; } = null!;

    public DesktopHttp Http { get; } = new();

    /// <summary>Logs something that the runtime has asked for and a desktop has no use for.</summary>
    public static void Note(string what) => Log.Info($"Host: {what}");

    public void Release()
    {
        Runtime = null;
        Http.AbortAll();
        Permissions.Withdraw();
        Pois.Withdraw();
        Map.Reset();
    }

    public void OnPhoto(string? path) => Toasts.Show($"Photo saved as {path}");

    public void OnAREvent(LAREventType type)
    {
        switch (type)
        {
            case LAREventType.LAREventTypeLoadMainContentSuccess:
                isLoaded = true;
                Curtain.Hide();
                break;
            case LAREventType.LAREventTypeLoadMainContentError when isLoaded:
                Curtain.Hide();
                break;
            case LAREventType.LAREventTypeLoadMainContentError:
                Curtain.ShowMessage($"{Content.Name} could not be loaded", "The terminal says why. Press F5 to try again.");
                break;
            case LAREventType.LAREventTypeExitMainContent:
                isLoaded = false;
                Controls.Reset();
                Curtain.ShowMessage($"{Content.Name} has ended", "Press F5 to start it again.");
                break;
            case LAREventType.LAREventTypeEnableRecordOrPhoto or LAREventType.LAREventTypeDisenableRecordOrPhoto:
                Controls.AllowsCapture = type == LAREventType.LAREventTypeEnableRecordOrPhoto;
                break;
            default:
                Note($"{type}");
                break;
        }
    }

    public void OnMessage(ScriptEvent type, string? desc)
    {
        switch (type)
        {
            case ScriptEvent.Toast when JsonText.AsObject(desc) is { } toast:
                Toasts.Show(JObjectUtility.ParseJObjectString(toast["text"]), JObjectUtility.ParseJObjectFloat(toast["time"]));
                break;
            case ScriptEvent.Capture:
                OnPhoto(JObjectUtility.ParseJObjectString(JsonText.AsObject(desc)?["imagepath"]));
                break;
            case ScriptEvent.MapVisibility when JsonText.AsObject(desc)?.GetValue("visibility") is { } visibility:
                Map.SetVisible(JObjectUtility.ParseJObjectInt(visibility) != 0);
                break;
            case ScriptEvent.LoadPoi:
                Pois.Request(desc);
                break;
            default:
                // The bridge has logged the description.
                Note($"event {(int)type}");
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Overlay = Ui.CreateCanvas("Desktop Host", sortingOrder: 1000);
        DontDestroyOnLoad(Overlay);
        // The canvas draws its children in order, so the last one here is on top.
        TrackingBadge = new(Overlay);
        Map = new(this);
        Curtain = new(Overlay);
        Keys = new(Overlay);
        Toasts = new(Overlay);
        Recording = new(Overlay, Toasts);

        Controls = new(this);
        Cloud = new(this);
        Permissions = new(this);
        Gallery = new(this);
        Pois = new(this);
        Keys.Add(Key.F5, "Start the content again", Restart);
    }

    protected override void Update()
    {
        Keys.Update();
        Toasts.Update();
        TrackingBadge.Update();
        Map.Update();
        Pois.Update();
        // The runtime drops a command that nobody listens for, so each waits until the content's scripts have started.
        if (isLoaded && Commands?.TakeLine() is { } command)
            Runtime?.SendScriptCommand(command);
        // The first start finds the runtime connected; a later one waits for the exit to release it.
        if (startsNext && !LSGameManager.sGameInited)
            StartContent();
    }

    protected override void OnDestroy() => Http.AbortAll();

    void Restart()
    {
        try
        {
            Content = Content.Reread();
        }
        catch (PlayerException failure)
        {
            Log.Error(failure.Message);
            Toasts.Show(failure.Message, seconds: 5);
            return;
        }
        startsNext = true;
        Runtime?.SendUserEvent(LUserEventType.LUserEventTypeExit);
    }

    void StartContent()
    {
        startsNext = false;
        if (Runtime is null)
            StartupScene.Reconnect();
        Curtain.ShowProgress(Content.Name, 0, LARSceneLoadingType.LARSceneLoadingTypeFullScreen);
        Runtime?.StartContent(Content.ToString());
    }
}
