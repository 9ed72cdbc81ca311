using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// The bridge to the host app. The host calls back on any thread; what it sends waits in a queue, and each frame hands the
/// oldest item of each queue to its subscribers, or drops it when there are none.
/// </summary>
public sealed unsafe partial class LumaroAPPNative : EngineSingleton<LumaroAPPNative>
{
    const string Tag = nameof(LumaroAPPNative);

    public static Action<LNavigationType, string?>? navigationEvent;
    public static Action<LUserEventType>? userEvent;
    public static Action<LumaroCloudRequestResult>? arCloudLocEvent;
    public static Action<string?>? arDoScriptEvent;
    public static Action<string?>? audioRecognitionEvent;

    // These three belong to scripts, which outlive an exit, so closing the bridge leaves them alone.
    public static Action<LAuthorizationStatus>? requestAudioPermissionCallbackEvent;
    public static Action<LAuthorizationStatus>? requestAlbumPermissionCallbackEvent;
    public static Action<string?>? poiStatusEvent;

    // No frame raises these.
    public static Action<string?>? arLocalPathEvent;
    public static Action<LAuthorizationType, LAuthorizationStatus>? permissionStateEvent;
    public static Action<ImageUploadState>? uploadImageEvent;
    public static Action<string?>? pickImageEvent;
    public static Action<LGPSResult>? gpsEvent;
    public static Action<string?>? scanQRCodeEvent;
    public static Action<string?, string?, string?, string?>? NetworkEvent;
    public static Action<string?, int>? arNaviEvent;
    public static Action<string?>? arNavi2DPoseEvent;

    static readonly ConcurrentQueue<PermissionResult> listPermissionResult = new();
    static readonly ConcurrentQueue<NavigationResult> listNavigationResult = new();
    static readonly ConcurrentQueue<ImageUploadState> listImageUpdateResult = new();
    static readonly ConcurrentQueue<string?> listPickImageResult = new();
    static readonly ConcurrentQueue<LUserEventType> listUserEventResult = new();
    static readonly ConcurrentQueue<string?> listScanQRCodeResult = new();
    static readonly ConcurrentQueue<LumaroCloudRequestResult> listCloudRequestResult = new();
    static readonly ConcurrentQueue<string?> listDoScriptResult = new();
    static readonly ConcurrentQueue<string?> listPoiStatusResult = new();
    static readonly ConcurrentQueue<string?> listAudioRecognition = new();

    static LumaroAPPNative() => ProcessState.OnReset(() =>
    {
        EmptyQueues();
        EmptySlots();
        (requestAudioPermissionCallbackEvent, requestAlbumPermissionCallbackEvent, poiStatusEvent) = (null, null, null);
    });

    /// <summary>Hands the host its callbacks. Whatever was still queued is lost.</summary>
    public void Init()
    {
        EmptyQueues();
        LumaroAPPNativeAPI.nbInit(&PermissionStateCallback, &NavigationCallback, &UserEventCallback, &ARContentStartCallback,
            &CloudLocationCallback, &DoScriptCallback, &PoiStatusCallback);
    }

    public void Close()
    {
        EmptyQueues();
        EmptySlots();
        Release();
    }

    public void UpdateUploadImageState() => Deliver(listImageUpdateResult, uploadImageEvent);

    public void UpdatePickImageState() => Deliver(listPickImageResult, pickImageEvent);

    public void UpdateQRCodeResult() => Deliver(listScanQRCodeResult, scanQRCodeEvent);

    [UnmanagedCallersOnly]
    public static void UploadImageCallback(ImageUploadState state) => listImageUpdateResult.Enqueue(state);

    [UnmanagedCallersOnly]
    public static void PickImageCallback(byte* path) => listPickImageResult.Enqueue(NativeText.Read(path));

    /// <summary>Position fixes are accepted and not used.</summary>
    [UnmanagedCallersOnly]
    public static void GPSCallback(LGPSResult result) { }

    [UnmanagedCallersOnly]
    public static void ScanQRCodeCallback(byte* scannedQRCode) => listScanQRCodeResult.Enqueue(NativeText.Read(scannedQRCode));

    [UnmanagedCallersOnly]
    public static void AudioRecognitionCallback(byte* recogCallback) =>
        listAudioRecognition.Enqueue(NativeText.Read(recogCallback));

    [UnmanagedCallersOnly]
    public static void CommonDataCallback(byte* data)
    {
        var text = NativeText.Read(data);
        MainThread.RunOrPost(() => DebugFrameWritter.Existing?.OnCommonCallback(text));
    }

    protected override void Update()
    {
        Deliver(listPermissionResult, static result => PermissionSlot(result.type)?.Invoke(result.status));
        Deliver(listNavigationResult, static result => navigationEvent?.Invoke(result.type, result.poiId));
        Deliver(listUserEventResult, userEvent);
        Deliver(listCloudRequestResult, arCloudLocEvent);
        Deliver(listDoScriptResult, arDoScriptEvent);
        Deliver(listPoiStatusResult, poiStatusEvent);
        Deliver(listAudioRecognition, audioRecognitionEvent);
    }

    static void StartContent(string? config)
    {
        if (LSGameManager.Existing is not { } manager)
            return;
        try
        {
            manager.InitARScene();
        }
        catch
        {
            ContentStatus.Report(ContentStage.Failed);
            throw;
        }
        ContentStartManager.lsContentLoaderBridge(config);
    }

    static void Deliver<T>(ConcurrentQueue<T> queue, Action<T>? slot)
    {
        // A subscriber that fails must not hold up the other queues.
        if (queue.TryDequeue(out var item) && slot is not null)
            Guard.Run(item, slot);
    }

    static Action<LAuthorizationStatus>? PermissionSlot(LAuthorizationType type) => type switch
    {
        LAuthorizationType.LPermissionTypeAudio => requestAudioPermissionCallbackEvent,
        LAuthorizationType.LPermissionTypeAlbum => requestAlbumPermissionCallbackEvent,
        _ => null,
    };

    static void EmptyQueues()
    {
        listPermissionResult.Clear();
        listNavigationResult.Clear();
        listImageUpdateResult.Clear();
        listPickImageResult.Clear();
        listUserEventResult.Clear();
        listScanQRCodeResult.Clear();
        listCloudRequestResult.Clear();
        listDoScriptResult.Clear();
        listPoiStatusResult.Clear();
        listAudioRecognition.Clear();
    }

    static void EmptySlots()
    {
        (navigationEvent, userEvent, arCloudLocEvent, arDoScriptEvent, audioRecognitionEvent) = (null, null, null, null, null);
        (arLocalPathEvent, permissionStateEvent, uploadImageEvent, pickImageEvent, gpsEvent) = (null, null, null, null, null);
        (scanQRCodeEvent, NetworkEvent, arNaviEvent, arNavi2DPoseEvent) = (null, null, null, null);
    }

    [UnmanagedCallersOnly]
    static void PermissionStateCallback(int type, int status) =>
        listPermissionResult.Enqueue(new((LAuthorizationType)type, (LAuthorizationStatus)status));

    [UnmanagedCallersOnly]
    static void NavigationCallback(int type, byte* poiId) =>
        listNavigationResult.Enqueue(new((LNavigationType)type, NativeText.Read(poiId)));

    [UnmanagedCallersOnly]
    static void UserEventCallback(int type) => listUserEventResult.Enqueue((LUserEventType)type);

    [UnmanagedCallersOnly]
    static void ARContentStartCallback(byte* config)
    {
        var text = NativeText.Read(config);
        MainThread.RunOrPost(() => StartContent(text));
    }

    [UnmanagedCallersOnly]
    static void CloudLocationCallback(int algCode, byte* requestBackCode) =>
        listCloudRequestResult.Enqueue(new(algCode, NativeText.Read(requestBackCode)));

    [UnmanagedCallersOnly]
    static void DoScriptCallback(byte* script) => listDoScriptResult.Enqueue(NativeText.Read(script));

    [UnmanagedCallersOnly]
    static void PoiStatusCallback(byte* script) => listPoiStatusResult.Enqueue(NativeText.Read(script));
}
