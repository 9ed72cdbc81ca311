using System.Text;
using static Lumaro.Simulator.LumaroARInitFailReason;
using static Lumaro.Simulator.LumaroARTextureType;

namespace Lumaro.Simulator;

/// <summary>One tracking session of the simulator: a device in a room, and the scenarios that say what it finds there.</summary>
sealed class SimulatedTracker(TrackerCallbacks callbacks) : IDisposable
{
    // Start-up is counted in frames, so that it takes no longer to watch on a slow machine.
    static readonly LumaroARState[] StartUp = [LumaroARState.Initing, LumaroARState.Init_OK, LumaroARState.Tracking];

    readonly AnchorSet anchors = new(callbacks);
    readonly Texture2D clearMask = new(1, 1);
    Timeline main = new(new());
    Timeline? attached;
    SimulatedDevice? device;
    LumaroARResult result;
    Pose trackedPose;
    int lastFrame;
    int framesRun;
    bool floorFound;
    bool hasMasked;

    public Vector2 ViewSize { get; set; } = Screen.Size;

    public SimulatedNavigator Navigator { get; } = new();

    public ScenarioLight? Light => attached?.Light ?? MainUnlessReplaced?.Light;

    public LumaroARTextureHandles Picture => new()
    {
        textureY = device?.PictureHandle ?? 0,
        timestamp = result.timestamp,
        textureTarget = LumaroARTextureHandles.Texture2DTarget,
    };

    /// <summary>There is no way to take a mask back, so one that has gone with its content is followed by a clear one.</summary>
    public LumaroARMaskResult Mask => (attached?.Mask ?? MainUnlessReplaced?.Mask ?? (hasMasked ? clearMask : null)) is { } mask
        ? new() { maskPtr = mask.NativeHandle, width = mask.Width, height = mask.Height, maskType = LumaroAR_OPENGL }
        : default;

    Timeline? MainUnlessReplaced => attached?.Scenario.Attach == AttachMode.Change ? null : main;

    /// <summary>Starts afresh with the scenario in an algorithm folder. A faulty one means <c>Init_Fail</c>.</summary>
    public void Load(string? folder)
    {
        Detach();
        anchors.RemoveAll(main);
        main.Dispose();
        device?.Dispose();

        var scenario = Scenario.Load(folder);
        main = new(scenario ?? new());
        device = scenario is null ? null : new(scenario);
        (lastFrame, framesRun, floorFound) = (-1, 0, false);
        result = new() { state = LumaroARState.Init_Fail, reason = (int)LumaroARInitFailReason_ConfigFile_Error };
    }

    /// <summary>Plays a POI content's scenario beside the main one or in its place. The device stays where it is.</summary>
    public LumaroAttachType Attach(string? folder)
    {
        if (Scenario.Load(folder) is not { } scenario)
            return LumaroAttachType.ATTACH_TYPE_NONE;

        if (scenario.Attach is AttachMode.Add or AttachMode.Change)
        {
            Detach();
            attached = new(scenario);
        }
        return (LumaroAttachType)scenario.Attach;
    }

    public void Detach()
    {
        if (attached is null)
            return;
        anchors.RemoveAll(attached);
        attached.Dispose();
        attached = null;
    }

    /// <summary>This frame's result. The first call of a frame moves the simulation on, so picture and pose agree.</summary>
    public LumaroARResult Track()
    {
        if (device is null || lastFrame == FrameTime.FrameCount)
            return result;

        lastFrame = FrameTime.FrameCount;
        var elapsed = framesRun == 0 ? 0 : FrameTime.UnscaledDeltaTime;
        device.Move(elapsed, Navigator);
        Play(MainUnlessReplaced, elapsed);
        Play(attached, elapsed);

        var usual = StartUp[Math.Min(framesRun, StartUp.Length - 1)];
        var (state, reason) = attached?.Status ?? MainUnlessReplaced?.Status ?? (usual, 0);
        // A tracker that is lost keeps its last pose while the picture moves on.
        if (state != LumaroARState.Track_Lost || framesRun == 0)
            trackedPose = device.Pose;
        framesRun++;

        if (state == LumaroARState.Tracking && !floorFound)
        {
            floorFound = true;
            anchors.Place(ScenarioAnchor.FloorOf(main.Scenario.Room), main);
        }
        if (state == LumaroARState.Tracking || Navigator.IsReady)
            Navigator.Follow(trackedPose);
        if (Mask is { maskPtr: not 0 } mask)
        {
            hasMasked = true;
            callbacks.Mask(mask);
        }

        result = new()
        {
            state = state,
            reason = reason,
            param = device.LensFor(ViewSize).Describe(ViewSize),
            camera = trackedPose.ToRecord(),
            timestamp = device.Time,
        };
        callbacks.FrameUpdate(result);
        return result;
    }

    public void DrawPicture()
    {
        Track();
        device?.DrawPicture(ViewSize);
    }

    public void RequestCloudLocation(ScenarioCloudRequest request)
    {
        if (device is null)
            return;
        var info = Encoding.UTF8.GetBytes(request.Info ?? device.LensFor(ViewSize).ToJson());
        callbacks.RequestCloudLocation(device.Time, request.Image ?? device.TakePhoto(ViewSize), info);
    }

    /// <summary>The simulated pose is exact already, so there is nothing for an answer to correct.</summary>
    public void OnCloudLocalized(int length) => Log.Info($"The simulator has received a cloud answer of {length} bytes.");

    public void Dispose()
    {
        attached?.Dispose();
        main.Dispose();
        device?.Dispose();
        Navigator.Dispose();
        EngineObject.DestroyImmediate(clearMask);
    }

    void Play(Timeline? timeline, double elapsed)
    {
        if (timeline is null)
            return;

        timeline.Time += elapsed;
        while (timeline.TakeDue() is { } due)
        {
            if (due.Anchor is { } anchor)
                anchors.Place(anchor, timeline);
            if (due.RemoveAnchor is { } id)
                anchors.Remove(id);
            if (due.Recognition is { } found)
                callbacks.Recognized((LumaroARClassifiedType)found.Type, found.Text, found.Cloud);
            if (due.Cloud is { } request)
                RequestCloudLocation(request);
        }
    }
}
