/*
 * Plays the native host application in tests, so that what the runtime tells its host can be
 * checked. The static entry points are called through unmanaged function pointers, turn their
 * arguments into managed values and hand them to Record, which queues a HostCall on the current
 * recorder and then raises Called. Install must come first: it gives the runtime this type as its
 * host module and puts an empty recorder in place. Tests read the queue through Calls, CallsTo,
 * Events and Messages, and talk back through Callbacks, which stays null until nbInit has been
 * called.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lumaro.Player;
using Lumaro.Runtime;
using static Engine.NativeText;

namespace Lumaro.Tests;

/// <summary>One call that the host received. Texts have been copied; function pointers are <see cref="nint"/>.</summary>
public sealed record HostCall(string Name, params object?[] Arguments)
{
    /// <summary>
    /// Counts from 0 in the order in which the entry point lists its arguments, so for
    /// nb3DEventMessage index 2 is the type and index 3 the text.
    /// </summary>
    public object? this[int index] => Arguments[index];

    /// <summary>
    /// Gives, for example, "nbSetAREvent(202)". A null argument shows as nothing between its
    /// commas.
    /// </summary>
    public override string ToString() => $"{Name}({string.Join(", ", Arguments)})";
}

/// <summary>A host module that records every call, through the real C interface.</summary>
public sealed unsafe class FakeHost
{
    /// <summary>
    /// Unmanaged entry points must be static and so have no instance; they find their recorder
    /// here. A call that comes after Install lands in the new recorder, whichever test caused it.
    /// </summary>
    static FakeHost current = new();

    /// <summary>
    /// Keeps the order of arrival, and can be read while another thread is adding to it.
    /// </summary>
    readonly ConcurrentQueue<HostCall> calls = new();

    /// <summary>Raised within each call, for a test that answers before the entry point returns.</summary>
    public event Action<HostCall>? Called;

    /// <summary>The way back into the runtime.</summary>
    public HostCallbacks Callbacks { get; private set; } = null!;

    /// <summary>
    /// A type without an entry is answered with the enum's default value, 0.
    /// </summary>
    public Dictionary<LAuthorizationType, LAuthorizationStatus> Permissions { get; } = [];

    /// <summary>The latest tracking report. These come every frame, so they are counted and not listed.</summary>
    public (int State, int Reason, int Count) Tracking { get; private set; }

    /// <summary>
    /// Copies the queue at each read, so a list taken earlier doesn't grow with later calls.
    /// </summary>
    public IReadOnlyList<HostCall> Calls => [.. calls];

    /// <summary>The AR event codes so far, such as 201.</summary>
    public IReadOnlyList<int> Events => [.. CallsTo("nbSetAREvent").Select(call => (int)call[0]!)];

    /// <summary>Makes a new recorder the host module.</summary>
    public static FakeHost Install()
    {
        LumaroAPPNativeAPI.Module.UseExports(typeof(FakeHost));
        return current = new();
    }

    /// <summary>
    /// Matches the exact name, and gives an empty list if there was no such call.
    /// </summary>
    public IReadOnlyList<HostCall> CallsTo(string entryPoint) => [.. calls.Where(call => call.Name == entryPoint)];

    /// <summary>The descriptions of the 3D event messages of one type.</summary>
    public IReadOnlyList<string?> Messages(int type) =>
        [.. CallsTo("nb3DEventMessage").Where(call => type.Equals(call[2])).Select(call => (string?)call[3])];

    public void Clear() => calls.Clear();

    /// <summary>
    /// The compiler fills in the name of the calling method, so an entry point is recorded under
    /// its own method name. Renaming one changes what CallsTo finds.
    /// </summary>
    static void Record(object?[] arguments, [CallerMemberName] string entryPoint = "")
    {
        var call = new HostCall(entryPoint, arguments);
        // Queued before the event is raised, so a handler that looks at Calls already finds this
        // call there.
        current.calls.Enqueue(call);
        // The handler runs on the caller's thread before the entry point returns. An exception
        // must not leave an UnmanagedCallersOnly method, which is why the handler is invoked
        // through Guard.
        Guard.Run(() => current.Called?.Invoke(call));
    }

    /// <summary>
    /// Passes the name on explicitly; otherwise Record would take "Answer" as the name of the entry
    /// point.
    /// </summary>
    static int Answer(int result, object?[] arguments, [CallerMemberName] string entryPoint = "")
    {
        Record(arguments, entryPoint);
        return result;
    }

    [UnmanagedCallersOnly]
    static void nbInit(nint permission, nint navigation, nint userEvent, nint start, nint cloud, nint script, nint poi)
    {
        // Set before the call is recorded, so a handler of Called can use the callbacks as soon as
        // it hears of nbInit.
        current.Callbacks = new(permission, navigation, userEvent, start, cloud, script, poi);
        Record([]);
    }

    /// <summary>
    /// Bypasses Record, so these reports neither appear in Calls nor raise Called.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbUpdateAlgTracking(int state, int reason) => current.Tracking = (state, reason, current.Tracking.Count + 1);

    [UnmanagedCallersOnly]
    static int nbGetAuthorizationAccess(int type) =>
        Answer((int)current.Permissions.GetValueOrDefault((LAuthorizationType)type), [type]);

    /// <summary>
    /// The text is allocated anew for each call, and whoever receives the pointer has to free it as
    /// COM task memory. The query itself isn't recorded.
    /// </summary>
    [UnmanagedCallersOnly]
    static nint nbGetDeviceModel() => Marshal.StringToCoTaskMemUTF8("测试机");

    [UnmanagedCallersOnly] static void nbRelease() => Record([]);
    /// <summary>
    /// Recorded as an int, which Events relies on when it unboxes the first argument.
    /// </summary>
    [UnmanagedCallersOnly] static void nbSetAREvent(int type) => Record([type]);
    /// <summary>
    /// Read makes the text a managed string during the call, since the record outlives the moment
    /// for which the pointer is valid.
    /// </summary>
    [UnmanagedCallersOnly] static void nb3DEventMessage(int a, int b, int type, byte* desc) => Record([a, b, type, Read(desc)]);
    [UnmanagedCallersOnly] static void nbSetEngineLoadingProgress(byte* a, double b, int c) => Record([Read(a), b, c]);
    /// <summary>
    /// RuntimeTest.Start counts these calls to learn that a content has finished loading.
    /// </summary>
    [UnmanagedCallersOnly] static void nbSetEngineLoadingCompleted(byte* a, double b, int c) => Record([Read(a), b, c]);
    [UnmanagedCallersOnly] static void nbUpdate2DMapLocation(byte* location) => Record([Read(location)]);
    [UnmanagedCallersOnly] static void nbSet2DMapPoiList(byte* pois) => Record([Read(pois)]);
    [UnmanagedCallersOnly] static void nbUpdate2DMapNaviPath(int type, byte* path) => Record([type, Read(path)]);
    [UnmanagedCallersOnly] static void nbLoad2DMapData(byte* data, int floor) => Record([Read(data), floor]);
    [UnmanagedCallersOnly] static void nbSet2DMapVisibility(int visible) => Record([visible]);
    [UnmanagedCallersOnly] static void nbRequestAuthorizationAccess(int type) => Record([type]);
    [UnmanagedCallersOnly] static void nbSaveMediaFile(byte* path, int type) => Record([Read(path), type]);
    [UnmanagedCallersOnly] static void nbGoSettings() => Record([]);
    [UnmanagedCallersOnly] static void nbTakePhoto(byte* path) => Record([Read(path)]);
    [UnmanagedCallersOnly] static void nbSetRequestCallback(nint answer) => Record([answer]);
    [UnmanagedCallersOnly] static void nbDownloadFile(byte* a, byte* b, byte* c) => Record([Read(a), Read(b), Read(c)]);
    [UnmanagedCallersOnly] static void nbSetDownloadCallback(nint a, nint b, nint c) => Record([a, b, c]);
    [UnmanagedCallersOnly] static void nbVibrate() => Record([]);
    [UnmanagedCallersOnly] static void nbSetRecordViewVisibility(int visible) => Record([visible]);
    [UnmanagedCallersOnly] static void nbSetCurrentAREngineType(int type) => Record([type]);
    /// <summary>
    /// Answers 0 in every test, and records that it was asked.
    /// </summary>
    [UnmanagedCallersOnly] static int nbIsWifi() => Answer(0, []);
    [UnmanagedCallersOnly] static int nbIsNetworkAvailable() => Answer(2, []);
    [UnmanagedCallersOnly] static void nbPickImageFromAlbum() => Record([]);
    [UnmanagedCallersOnly] static void nbGetCurrentGPS() => Record([]);
    [UnmanagedCallersOnly] static void nbExit2DNavigation() => Record([]);
    [UnmanagedCallersOnly] static void nbMakeToast(byte* text, int seconds) => Record([Read(text), seconds]);
    [UnmanagedCallersOnly] static void nbOpenQRCodeScan() => Record([]);
    [UnmanagedCallersOnly] static void nbStopQRCodeScan() => Record([]);
    [UnmanagedCallersOnly] static void nbInvalidQRCode() => Record([]);
    [UnmanagedCallersOnly] static void nbSetScannnig(int scanning) => Record([scanning]);

    [UnmanagedCallersOnly]
    static void nbCallExternalNavi(byte* name, double a, double b, int mode) => Record([Read(name), a, b, mode]);
    [UnmanagedCallersOnly] static void larInitRecord(byte* path, int a, int b, nint answer) => Record([Read(path), a, b, answer]);
    [UnmanagedCallersOnly] static void larStartRecording() => Record([]);
    [UnmanagedCallersOnly] static void larWriteBytePixels(int texture, long time) => Record([texture, time]);
    [UnmanagedCallersOnly] static void larStopRecording() => Record([]);

    [UnmanagedCallersOnly]
    static void nbCloudLocationRequest(double time, byte* image, byte* request, byte* url) =>
        Record([time, Read(image), Read(request), Read(url)]);

    [UnmanagedCallersOnly]
    static void nbRequest(byte* url, byte* method, byte* header, byte* body, byte* key) =>
        Record([Read(url), Read(method), Read(header), Read(body), Read(key)]);

    [UnmanagedCallersOnly]
    static void nbUploadImageToQev(byte* path, byte* token, byte* name, byte* bucket) =>
        Record([Read(path), Read(token), Read(name), Read(bucket)]);
}
