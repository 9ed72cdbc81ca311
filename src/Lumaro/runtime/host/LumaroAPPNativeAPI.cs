/*
 * Turns C# calls into calls of C functions in one native module, through unmanaged function
 * pointers. Apart from nbIsBottomBarSeries, a public method's own name is the entry point it looks
 * up, so renaming one changes the symbol it asks for. Common shapes, such as no argument, one
 * number or one text, go through the private helpers at the end, which receive the public method's
 * name from the compiler; other shapes cast Module.Find() to their own signature. Nothing checks
 * that signature against the C side, so types and order must match it exactly.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lumaro.Ar;

namespace Lumaro.Runtime;

/// <summary>The host's C entry points, each found by its name at first use. Texts are lent for the length of the call.</summary>
public static unsafe class LumaroAPPNativeAPI
{
    /// <summary>
    /// Set once, when the class is initialised; the lookups below share this one module.
    /// </summary>
    public static NativeModule Module { get; } = NativeModule.Named("EngineCallbackNative");

    /// <summary>
    /// The seven callbacks cross as void*, so their order is the only thing that tells them apart;
    /// two swapped in the call would still compile.
    /// </summary>
    public static void nbInit(
        LPermissionStateCallback onPermission, LNavigationCallback onNavigation, LUserEventCallback onUserEvent,
        LARResourceLocalPathCallback onLocalPath, LCloudLocationCallback onCloudLocRequest,
        LDoScriptCallback onDoScriptCallback, LPoiStatusCallback onPoiStatusCallback) =>
        ((delegate* unmanaged<void*, void*, void*, void*, void*, void*, void*, void>)Module.Find())(
            onPermission, onNavigation, onUserEvent, onLocalPath, onCloudLocRequest, onDoScriptCallback, onPoiStatusCallback);

    public static void nbRelease() => Call();

    public static void nbSetAREvent(LAREventType type) => CallWithNumber((int)type);

    public static void nb3DEventMessage(int identity, int version, int type, string? desc)
    {
        // Made before the lookup, and released on leaving the method even when the lookup throws.
        using var text = new NativeText(desc);
        ((delegate* unmanaged<int, int, int, byte*, void>)Module.Find())(identity, version, type, text);
    }

    public static void nbSetEngineLoadingProgress(string user_data, double progress, LARSceneLoadingType type) =>
        ReportLoading(user_data, progress, type);

    public static void nbSetEngineLoadingCompleted(string user_data, double delay_to_open, LARSceneLoadingType type) =>
        ReportLoading(user_data, delay_to_open, type);

    public static void nbUpdateAlgTracking(int tractState, int reason) =>
        ((delegate* unmanaged<int, int, void>)Module.Find())(tractState, reason);

    public static void nbCloudLocationRequest(double timestamp, string? jpgStr, string? protoBufferStr, string? cloudUrl)
    {
        using NativeText image = new(jpgStr), request = new(protoBufferStr), url = new(cloudUrl);
        ((delegate* unmanaged<double, byte*, byte*, byte*, void>)Module.Find())(timestamp, image, request, url);
    }

    public static void nbUpdate2DMapLocation(string? locJsonString) => CallWithText(locJsonString);

    public static void nbSet2DMapPoiList(string? poiListInfo) => CallWithText(poiListInfo);

    /// <summary>
    /// The number goes before the text here, so CallWithTextAndNumber, which sends the text first,
    /// does not fit.
    /// </summary>
    public static void nbUpdate2DMapNaviPath(LNavigationType type, string? poiInfo)
    {
        using var text = new NativeText(poiInfo);
        ((delegate* unmanaged<int, byte*, void>)Module.Find())((int)type, text);
    }

    public static void nbLoad2DMapData(string? geoJsonString, int floor) => CallWithTextAndNumber(geoJsonString, floor);

    public static void nbSet2DMapVisibility(int enable) => CallWithNumber(enable);

    public static void nbRequestAuthorizationAccess(LAuthorizationType type) => CallWithNumber((int)type);

    /// <summary>
    /// The host's int is cast with no range check, so a number that matches no member reaches the
    /// caller as an unnamed status; a switch over the result needs a default case.
    /// </summary>
    public static LAuthorizationStatus nbGetAuthorizationAccess(LAuthorizationType type) =>
        (LAuthorizationStatus)((delegate* unmanaged<int, int>)Module.Find())((int)type);

    public static void nbSaveMediaFile(string? filePath, int type) => CallWithTextAndNumber(filePath, type);

    public static void nbGoSettings() => Call();

    public static void nbTakePhoto(string? path) => CallWithText(path);

    /// <summary>
    /// The five texts share the type byte*, so the compiler cannot catch a swap: the order is
    /// address, verb, headers, content, key.
    /// </summary>
    public static void nbRequest(string? url, string? method, string? header, string? body, string? userData)
    {
        using NativeText address = new(url), verb = new(method), headers = new(header), content = new(body), key = new(userData);
        ((delegate* unmanaged<byte*, byte*, byte*, byte*, byte*, void>)Module.Find())(address, verb, headers, content, key);
    }

    public static void nbSetRequestCallback(LHttpNetworkCallback networkCallback) =>
        ((delegate* unmanaged<void*, void>)Module.Find())(networkCallback);

    public static void nbDownloadFile(string? downladUrl, string? downloadPath, string? userData)
    {
        using NativeText url = new(downladUrl), path = new(downloadPath), key = new(userData);
        ((delegate* unmanaged<byte*, byte*, byte*, void>)Module.Find())(url, path, key);
    }

    public static void nbSetDownloadCallback(
        LDownloadSuccessCallback successCallback, LDownloadProgressCallback progressCallback,
        LDownloadFailCallback failedCallback) =>
        ((delegate* unmanaged<void*, void*, void*, void>)Module.Find())(successCallback, progressCallback, failedCallback);

    public static void nbVibrate() => Call();

    public static void nbSetRecordViewVisibility(int visible) => CallWithNumber(visible);

    public static string? nbGetDeviceModel()
    {
        // The host allocates the text with malloc and gives it away.
        var buffer = ((delegate* unmanaged<byte*>)Module.Find())();
        // The managed string has to be built before Free, since the buffer is gone afterwards. If
        // the host returns null, Free does nothing.
        var model = NativeText.Read(buffer);
        NativeMemory.Free(buffer);
        return model;
    }

    public static void nbSetCurrentAREngineType(AREngines_Type arEngineType) => CallWithNumber((int)arEngineType);

    public static void nbUploadImageToQev(string? absolutePath, string? token, string? qevObject, string? bucket)
    {
        using NativeText path = new(absolutePath), credential = new(token), name = new(qevObject), place = new(bucket);
        ((delegate* unmanaged<byte*, byte*, byte*, byte*, void>)Module.Find())(path, credential, name, place);
    }

    public static bool nbIsWifi() => Ask();

    public static bool nbIsNetworkAvailable() => Ask();

    public static void nbPickImageFromAlbum() => Call();

    public static void nbGetCurrentGPS() => Call();

    public static void nbExit2DNavigation() => Call();

    public static void nbMakeToast(string? text, int during) => CallWithTextAndNumber(text, during);

    public static void nbOpenQRCodeScan() => Call();

    public static void nbStopQRCodeScan() => Call();

    public static void nbInvalidQRCode() => Call();

    /// <summary>
    /// The entry point takes an int, so true goes out as 1 and false as 0.
    /// </summary>
    public static void nbSetScannnig(bool scanning) => CallWithNumber(scanning ? 1 : 0);

    public static void nbCallExternalNavi(string? destName, double destLatitude, double destLongitude, LExternalNavMode naviMode)
    {
        using var name = new NativeText(destName);
        ((delegate* unmanaged<byte*, double, double, int, void>)Module.Find())(name, destLatitude, destLongitude, (int)naviMode);
    }

    /// <summary>Not an entry point: no supported device has such a bar.</summary>
    public static bool nbIsBottomBarSeries() => false;

    /// <summary>
    /// The compiler fills entryPoint with the calling member's name, so nbVibrate looks up
    /// "nbVibrate". Callers leave the argument out; a further helper placed in between would have
    /// to pass the name on, or its own name would be looked up.
    /// </summary>
    static void Call([CallerMemberName] string entryPoint = "") => ((delegate* unmanaged<void>)Module.Find(entryPoint))();

    /// <summary>
    /// The host answers with a C int, and anything but 0 counts as true: 1 and -1 both give true.
    /// </summary>
    static bool Ask([CallerMemberName] string entryPoint = "") => ((delegate* unmanaged<int>)Module.Find(entryPoint))() != 0;

    static void CallWithNumber(int number, [CallerMemberName] string entryPoint = "") =>
        ((delegate* unmanaged<int, void>)Module.Find(entryPoint))(number);

    static void CallWithText(string? text, [CallerMemberName] string entryPoint = "")
    {
        using var native = new NativeText(text);
        ((delegate* unmanaged<byte*, void>)Module.Find(entryPoint))(native);
    }

    /// <summary>
    /// The number is a floor, a type or a duration, depending on the caller; the C function must
    /// take the text first and then the int.
    /// </summary>
    static void CallWithTextAndNumber(string? text, int number, [CallerMemberName] string entryPoint = "")
    {
        using var native = new NativeText(text);
        ((delegate* unmanaged<byte*, int, void>)Module.Find(entryPoint))(native, number);
    }

    /// <summary>
    /// Serves two entry points of one shape: value is the progress for nbSetEngineLoadingProgress
    /// and the delay for nbSetEngineLoadingCompleted. The captured caller name alone decides which
    /// function receives it.
    /// </summary>
    static void ReportLoading(string token, double value, LARSceneLoadingType type, [CallerMemberName] string entryPoint = "")
    {
        using var native = new NativeText(token);
        ((delegate* unmanaged<byte*, double, int, void>)Module.Find(entryPoint))(native, value, (int)type);
    }
}
