/*
 * Receives the runtime's native calls and passes them to the one DesktopHost. An entry point that
 * needs the host turns its raw numbers and UTF-8 pointers into managed values and goes through
 * Serve, which drops the call when there is no host and otherwise runs it under Guard. Ask builds
 * on Serve for entry points that return a number, and Note for those that are only logged. Calls
 * the other way need the callbacks that nbInit stores in the host's Runtime, which nbRelease
 * clears again.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lumaro.Ar;
using static Engine.NativeText;

namespace Lumaro.Player;

/// <summary>
/// The C face of the desktop host, which stands in for the module "EngineCallbackNative". No exception leaves it.
/// </summary>
static unsafe class HostExports
{
    /// <summary>
    /// All seven arguments are plain addresses of the same type, so the compiler would not notice
    /// two of them swapped; their order must stay that of the HostCallbacks constructor.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbInit(nint permission, nint navigation, nint userEvent, nint start, nint cloud, nint script, nint poiStatus) =>
        Serve(host => host.Runtime = new(permission, navigation, userEvent, start, cloud, script, poiStatus));

    /// <summary>
    /// After this Runtime is null, so user events sent through it are dropped, and the next start
    /// has to reconnect first.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbRelease() => Serve(host => host.Release());

    /// <summary>
    /// The cast checks nothing: a number without a name in the enum reaches the default case of
    /// OnAREvent, which logs it.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbSetAREvent(int type) => Serve(host => host.OnAREvent((LAREventType)type));

    [UnmanagedCallersOnly]
    static void nb3DEventMessage(int identity, int version, int type, byte* desc) =>
        Serve(host => host.OnMessage((ScriptEvent)type, Read(desc)));

    [UnmanagedCallersOnly]
    static void nbSetEngineLoadingProgress(byte* token, double progress, int type) =>
        Serve(host => host.Curtain.ShowProgress(host.Content.Name, progress, (LARSceneLoadingType)type));

    [UnmanagedCallersOnly]
    static void nbSetEngineLoadingCompleted(byte* token, double delay, int type) => Serve(host => host.Curtain.Hide());

    [UnmanagedCallersOnly]
    static void nbMakeToast(byte* text, int seconds) => Serve(host => host.Toasts.Show(Read(text), seconds));

    /// <summary>
    /// State and reason travel as one tuple because a static lambda cannot capture them; capturing
    /// them would allocate a closure on every call.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbUpdateAlgTracking(LumaroARState state, int reason) =>
        Serve((state, reason), static (host, report) => host.TrackingBadge.Show(report.state, report.reason));

    [UnmanagedCallersOnly]
    static void nbCloudLocationRequest(double timestamp, byte* image, byte* request, byte* url) =>
        Serve(host => host.Cloud.Request(Read(image), Read(request), Read(url)));

    /// <summary>
    /// The text is read before Serve and handed over as its argument, which lets the lambda stay
    /// static.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbUpdate2DMapLocation(byte* location) =>
        Serve(Read(location), static (host, json) => host.Map.SetLocation(json));

    [UnmanagedCallersOnly]
    static void nbSet2DMapPoiList(byte* pois) => Serve(host => host.Map.SetPois(Read(pois)));

    [UnmanagedCallersOnly]
    static void nbUpdate2DMapNaviPath(int type, byte* route) =>
        Serve(Read(route), static (host, json) => host.Map.SetRoute(json));

    /// <summary>The map reads the floors from the content itself, so only the choice of one is news to it.</summary>
    [UnmanagedCallersOnly]
    static void nbLoad2DMapData(byte* floors, int floor) => Serve(host => host.Map.ShowFloor($"{floor}"));

    [UnmanagedCallersOnly]
    static void nbSet2DMapVisibility(int visible) => Serve(host => host.Map.SetVisible(visible != 0));

    /// <summary>
    /// The host does not stop the navigation itself: it sends the stop event back to the runtime,
    /// just as the F4 key does.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbExit2DNavigation() => Serve(host => host.Runtime?.SendUserEvent(LUserEventType.LUserEventTypeNaviStop));

    [UnmanagedCallersOnly]
    static void nbRequestAuthorizationAccess(int type) => Serve(host => host.Permissions.Request((LAuthorizationType)type));

    [UnmanagedCallersOnly]
    static int nbGetAuthorizationAccess(int type) => Ask(host => (int)host.Permissions.StatusOf((LAuthorizationType)type));

    [UnmanagedCallersOnly]
    static void nbGoSettings() => Serve(host => host.Permissions.Review());

    [UnmanagedCallersOnly]
    static void nbSaveMediaFile(byte* path, int type) => Serve(host => host.Gallery.Save(Read(path)));

    [UnmanagedCallersOnly]
    static void nbTakePhoto(byte* path) => Serve(host => host.OnPhoto(Read(path)));

    /// <summary>
    /// The with expression replaces only the answer callback and keeps the download callbacks, so
    /// the two setters may be called in either order.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbSetRequestCallback(nint answer) =>
        Serve(host => host.Http.Runtime = host.Http.Runtime with { OnAnswer = answer });

    [UnmanagedCallersOnly]
    static void nbRequest(byte* url, byte* method, byte* header, byte* body, byte* userData) =>
        Serve(host => host.Http.Request(Read(url), Read(method), Read(header), Read(body), Read(userData)));

    /// <summary>
    /// The counterpart of nbSetRequestCallback: it sets the three download callbacks and carries
    /// the present OnAnswer over.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbSetDownloadCallback(nint success, nint progress, nint failure) =>
        Serve(host => host.Http.Runtime = new(host.Http.Runtime.OnAnswer, success, progress, failure));

    [UnmanagedCallersOnly]
    static void nbDownloadFile(byte* url, byte* path, byte* userData) =>
        Serve(host => host.Http.Download(Read(url), Read(path), Read(userData)));

    /// <summary>
    /// Gives 1 only for a local network. A connection of another kind gives 0 here but 1 from
    /// nbIsNetworkAvailable.
    /// </summary>
    [UnmanagedCallersOnly]
    static int nbIsWifi() => Ask(_ => Network.Reachability == NetworkReachability.ReachableViaLocalAreaNetwork ? 1 : 0);

    /// <summary>
    /// Without a host the answer is 0, the same as for an unreachable network.
    /// </summary>
    [UnmanagedCallersOnly]
    static int nbIsNetworkAvailable() => Ask(_ => Network.Reachability == NetworkReachability.NotReachable ? 0 : 1);

    /// <summary>The caller frees the text; outside Windows, this allocator is <c>malloc</c>.</summary>
    [UnmanagedCallersOnly]
    static nint nbGetDeviceModel() => Marshal.StringToCoTaskMemUTF8($"Desktop ({RuntimeInformation.RuntimeIdentifier})");

    [UnmanagedCallersOnly]
    static void nbVibrate() => Note();

    [UnmanagedCallersOnly]
    static void nbSetRecordViewVisibility(int visible) => Note($"{visible}");

    [UnmanagedCallersOnly]
    static void nbSetCurrentAREngineType(int type) => Note($"{type}");

    /// <summary>
    /// Only the path goes into the log; the token, name and bucket are never read.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbUploadImageToQev(byte* path, byte* token, byte* name, byte* bucket) => Note(Read(path));

    [UnmanagedCallersOnly]
    static void nbPickImageFromAlbum() => Note();

    [UnmanagedCallersOnly]
    static void nbGetCurrentGPS() => Note();

    [UnmanagedCallersOnly]
    static void nbOpenQRCodeScan() => Note();

    [UnmanagedCallersOnly]
    static void nbStopQRCodeScan() => Note();

    [UnmanagedCallersOnly]
    static void nbInvalidQRCode() => Note();

    [UnmanagedCallersOnly]
    static void nbSetScannnig(int scanning) => Note($"{scanning}");

    [UnmanagedCallersOnly]
    static void nbCallExternalNavi(byte* name, double latitude, double longitude, int mode) => Note(Read(name));

    [UnmanagedCallersOnly]
    static void larInitRecord(byte* path, int width, int height, delegate* unmanaged<int, void> onResult) =>
        Serve(host => host.Recording.Prepare(Read(path), onResult));

    [UnmanagedCallersOnly]
    static void larStartRecording() => Serve(host => host.Recording.Start());

    /// <summary>This host has no encoder of its own, and never asks for pictures.</summary>
    [UnmanagedCallersOnly]
    static void larWriteBytePixels(int texture, long timestamp) { }

    [UnmanagedCallersOnly]
    static void larStopRecording() => Serve(host => host.Recording.Stop());

    /// <summary>
    /// Passes the delegate itself as the argument, so both overloads share one check and one guard.
    /// A lambda that captures its entry point's parameters still allocates, which is why the
    /// frequent calls use the generic overload directly.
    /// </summary>
    static void Serve(Action<DesktopHost> call) => Serve(call, static (host, call) => call(host));

    /// <summary>For an entry point that is called every frame: with a static lambda, this allocates nothing.</summary>
    static void Serve<T>(T argument, Action<DesktopHost, T> call)
    {
        // The runtime may call while no host exists, and then nothing runs and nothing is logged.
        if (DesktopHost.Existing is { } host)
            Guard.Run(host, argument, call);
    }

    static int Ask(Func<DesktopHost, int> question)
    {
        // This 0 is what the runtime gets if there is no host or the question fails before it
        // assigns an answer.
        var answer = 0;
        // Relies on Serve running the question before it returns, since the answer is read on the
        // next line.
        Serve(host => answer = question(host));
        return answer;
    }

    /// <summary>
    /// The compiler fills in the calling method's name, so nbSetRecordViewVisibility with 1 logs
    /// "Host: nbSetRecordViewVisibility(1) does nothing on a desktop". Call it straight from the
    /// entry point, or the wrong name is logged.
    /// </summary>
    static void Note(string? detail = "", [CallerMemberName] string entryPoint = "") =>
        Serve(_ => DesktopHost.Note($"{entryPoint}({detail}) does nothing on a desktop"));
}
