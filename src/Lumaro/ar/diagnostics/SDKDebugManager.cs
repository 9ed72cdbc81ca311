using Lumaro.Ar;
using Lumaro.Runtime;

using static Lumaro.Net.JObjectUtility;

namespace Lumaro;

/// <summary>
/// The diagnostics panel that the start configuration's <c>debug</c> block switches on. The embedder's start-up scene provides
/// its widgets, under "ButtonCanvas/DebugInfo/DebugBg"; any that are missing are left out.
/// </summary>
public sealed class SDKDebugManager : NodeBehaviour
{
    Transform? DebugRootBg;
    Transform? performaceCheckRoot, vioShowRoot, locationRoot, trackingRoot, eventRoot;
    Text? fpsText, vioText, locationText, trackingText, cidText, sidText, nameText;
    bool performaceCheckEnable, vioDebugEnable, locationDebugEnable, trackingDebugEnable, eventDebugEnable, cloudPlayDebugEnable;
    int frameCount;
    float frameTime;
    AREngines_Type? shownEngine;
    int? shownLocation, shownTracking;

    /// <summary>The same as <see cref="Existing"/>: the runtime never makes one.</summary>
    public static SDKDebugManager? Instance => Existing;

    /// <summary>The last one that woke, until it is destroyed.</summary>
    public static SDKDebugManager? Existing { get => field.IsAlive() ? field : null; private set; }

    /// <summary>Shows the sections that a <c>debug</c> block asks for, and switches the debug-frame recorder.</summary>
    /// <param name="json">The empty text hides the panel and leaves the recorder as it is.</param>
    /// <exception cref="FormatException">The text is neither empty nor a JSON object.</exception>
    public void ParseDebugJson(string json, string cid, string sid, string name)
    {
        if (json == "")
        {
            Node.SetActive(false);
            return;
        }

        var block = JsonText.AsObject(json) ?? throw new FormatException("In the start configuration, debug must be an object.");
        performaceCheckEnable = Section("perf", performaceCheckRoot);
        vioDebugEnable = Section("vio", vioShowRoot);
        locationDebugEnable = Section("cloud", locationRoot);
        trackingDebugEnable = Section("track", trackingRoot);
        eventDebugEnable = Section("subEventInfo", eventRoot);
        cloudPlayDebugEnable = IsOn("cloudReplay");

        Node.SetActive(performaceCheckEnable || vioDebugEnable || locationDebugEnable || trackingDebugEnable || eventDebugEnable);
        if (Node.ActiveSelf)
            DebugRootBg.SetVisible(true);
        DebugFrameWritter.Existing?.EnableDebugFrame(cloudPlayDebugEnable);
        cidText?.Content = cid;
        sidText?.Content = sid;
        nameText?.Content = name;

        bool IsOn(string key) => ParseJObjectString(block[key]) == bool.TrueString;

        bool Section(string key, Transform? root)
        {
            root.SetVisible(IsOn(key));
            return IsOn(key);
        }
    }

    protected override void Awake()
    {
        Existing = this;
        DebugRootBg = SceneNode.Find("ButtonCanvas")?.Transform.Find("DebugInfo/DebugBg");
        performaceCheckRoot = DebugRootBg?.Find("performancecheck");
        vioShowRoot = DebugRootBg?.Find("vioshow");
        locationRoot = DebugRootBg?.Find("location");
        trackingRoot = DebugRootBg?.Find("tracking");
        eventRoot = DebugRootBg?.Find("event");
        fpsText = performaceCheckRoot.ComponentAt<Text>("fpsvalue");
        vioText = vioShowRoot.ComponentAt<Text>("viovalue");
        locationText = locationRoot.ComponentAt<Text>("locationvalue");
        trackingText = trackingRoot.ComponentAt<Text>("trackingvalue");
        cidText = eventRoot.ComponentAt<Text>("cidvalue");
        sidText = eventRoot.ComponentAt<Text>("sidvalue");
        nameText = eventRoot.ComponentAt<Text>("namevalue");
    }

    protected override void Update()
    {
        if (performaceCheckEnable)
            CountFrame();
        if (vioDebugEnable)
            Show(vioText, ref shownEngine, Tracking.GetCurrentAREngineType());

        // The panel is up while the content loads, before there is a session to ask.
        var hasSession = LumaroARManager.Existing is { isRunning: true };
        if (locationDebugEnable)
            Show(locationText, ref shownLocation, hasSession ? Tracking.cloudLocationStatus : null);
        if (trackingDebugEnable)
            Show(trackingText, ref shownTracking, hasSession ? Tracking.status : null);
    }

    /// <summary>Formats a value only when it has changed, so that an idle frame allocates nothing.</summary>
    static void Show<T>(Text? label, ref T? shown, T? value) where T : struct
    {
        if (!Nullable.Equals(shown, value))
            label?.Content = $"{shown = value}";
    }

    void CountFrame()
    {
        frameTime += FrameTime.DeltaTime;
        frameCount++;
        if (frameTime <= 1)
            return;
        fpsText?.Content = $"{frameCount}";
        (frameTime, frameCount) = (0, 0);
    }
}
