using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using static Lumaro.Ar.LumaroARUtility;

namespace Lumaro.Ar;

// The engine calls back on any thread. A callback only copies its record into a queue; Update delivers them on the main thread.
public sealed partial class LumaroARInterface
{
    public static Action<LumaroARPlaneAnchor>? planeAddedAction, planeUpdatedAction, planeRemovedAction;
    public static Action<LumaroARMarkerAnchor>? markerAddedAction, markerUpdatedAction, markerRemovedAction;

    /// <summary>Never raised: masks go straight to the mask camera.</summary>
    public static Action<LumaroARMaskResult>? maskResultAction;

    public Action<LumaroARRecognizedResult>? recognizeAction;
    public Action<LumaroARCloudLocRequestImpl>? cloudLocAction;

    static readonly ConcurrentQueue<LumaroARPlaneAnchor>
        listAnchorsToAdd = [], listAnchorsToUpdate = [], listAnchorsToRemove = [];
    static readonly ConcurrentQueue<LumaroARMarkerAnchor>
        listMarkerAnchorsToAdd = [], listMarkerAnchorsToUpdate = [], listMarkerAnchorsToRemove = [];
    static readonly ConcurrentQueue<LumaroARRecognizedResult> listRecognizedResults = [];
    static readonly ConcurrentQueue<LumaroARCloudLocRequestImpl> listCloudLocRequest = [];
    static readonly ConcurrentQueue<LumaroARMaskResult> listMaskResult = [];
    static readonly MarkerRegistry listMarkerAnchors = new();

    /// <summary>Hands the listeners what the engine has reported since the last frame.</summary>
    public void Update()
    {
        Drain(listAnchorsToAdd, ref planeAddedAction);
        Drain(listAnchorsToUpdate, ref planeUpdatedAction);
        Drain(listAnchorsToRemove, ref planeRemovedAction);
        Drain(listRecognizedResults, ref recognizeAction);
        Drain(listMarkerAnchorsToRemove, ref markerRemovedAction);
        Drain(listMarkerAnchorsToAdd, ref markerAddedAction);
        Drain(listMarkerAnchorsToUpdate, ref markerUpdatedAction);
        Drain(listCloudLocRequest, ref cloudLocAction);
    }

    /// <summary>Feeds the debug-frame recorder. No entry point of the engine takes this callback yet.</summary>
    [UnmanagedCallersOnly]
    public static unsafe void onDebugFrameInfoCallback(LumaroARDebugFrame* record, nint handler)
    {
        if (record is not null)
            Guard.Run(*record, static frame => DebugFrameWritter.Existing?.OnDebugFrameInfoCallback(frame));
    }

    /// <summary>What arrives meanwhile waits for the next frame. A listener may change the slot, so it is read anew.</summary>
    internal static void Drain<T>(ConcurrentQueue<T> queue, ref Action<T>? listeners)
    {
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var item); count--)
        {
            if (listeners is not null)
                Guard.Run(item, listeners);
        }
    }

    static void ClearQueues()
    {
        listAnchorsToAdd.Clear();
        listAnchorsToUpdate.Clear();
        listAnchorsToRemove.Clear();
        listMarkerAnchorsToAdd.Clear();
        listMarkerAnchorsToUpdate.Clear();
        listMarkerAnchorsToRemove.Clear();
        listCloudLocRequest.Clear();
        listMaskResult.Clear();
        listMarkerAnchors.Clear();
    }

    /// <summary>The session asks for the newest result once a frame instead.</summary>
    [UnmanagedCallersOnly]
    static void onFrameUpdate(LumaroARResult result, nint handler) { }

    /// <summary>Maps come with the content, so there is none to fetch.</summary>
    [UnmanagedCallersOnly]
    static void onRequestLocMap(nint mapId, nint handler) { }

    [UnmanagedCallersOnly]
    static void onAnchorAdded(LumaroARAnchorData anchor, nint handler) => Guard.Run(anchor, static anchor =>
    {
        var marker = GetMarkerAnchorFromAnchorData(anchor) with { isValid = 1 };
        listMarkerAnchors.Add(marker);
        Enqueue(anchor, marker, listMarkerAnchorsToAdd, listAnchorsToAdd);
    });

    [UnmanagedCallersOnly]
    static void onAnchorUpdated(LumaroARAnchorData anchor, nint handler) => Guard.Run(anchor, static anchor =>
    {
        var marker = GetMarkerAnchorFromAnchorData(anchor);
        listMarkerAnchors.Replace(marker);
        Enqueue(anchor, marker, listMarkerAnchorsToUpdate, listAnchorsToUpdate);
    });

    [UnmanagedCallersOnly]
    static void onAnchorRemoved(LumaroARAnchorData anchor, nint handler) => Guard.Run(anchor, static anchor =>
    {
        var marker = GetMarkerAnchorFromAnchorData(anchor);
        listMarkerAnchors.Replace(marker with { isValid = 0 });
        Enqueue(anchor, marker, listMarkerAnchorsToRemove, listAnchorsToRemove);
    });

    [UnmanagedCallersOnly]
    static void onRecognizedUpdate(LumaroARRecognizedResultNative record, nint handler) => Guard.Run(record, static record =>
    {
        // Stored first, so that a listener finds the text in the table too.
        var result = GetARRecognizedResult(record);
        trackResultList.Store(result);
        listRecognizedResults.Enqueue(result);
    });

    [UnmanagedCallersOnly]
    static void onMaskResult(LumaroARMaskResult result, nint handler) => listMaskResult.Enqueue(result);

    [UnmanagedCallersOnly]
    static void onRequestCloudLoc(LumaroARCloudLocRequest request, nint handler) =>
        Guard.Run(request, static request => listCloudLocRequest.Enqueue(LumaroARCloudLocRequestImpl.From(request)));

    static void Enqueue(
        in LumaroARAnchorData anchor, LumaroARMarkerAnchor marker,
        ConcurrentQueue<LumaroARMarkerAnchor> markers, ConcurrentQueue<LumaroARPlaneAnchor> planes)
    {
        if (anchor.type == LumaroARAnchorType.Marker_2D)
            markers.Enqueue(marker);
        else if (anchor.type == LumaroARAnchorType.Plane)
            planes.Enqueue(GetPlaneAnchorFromAnchorData(anchor));
    }
}
