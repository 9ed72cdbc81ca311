using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;

using static Lumaro.Runtime.LumaroAPPNativeAPI;

namespace Lumaro;

public unsafe partial class LumaroAPPNative
{
    public static void Release() => nbRelease();

    public static void SetAREvent(LAREventType eventType) => nbSetAREvent(eventType);

    public static void ar3DEventMessage(int identity, int version, int type, string? desc)
    {
        LumaroDebug.Log(Tag, $"3devent message: {desc}");
        nb3DEventMessage(identity, version, type, desc);
    }

    public static void nbSetEngineLoadingProgress(float progress, LARSceneLoadingType type)
    {
        LumaroDebug.Log(Tag, $"{progress}");
        LumaroAPPNativeAPI.nbSetEngineLoadingProgress(ReportToken(progress), progress, type);
    }

    /// <param name="delay_to_open">Only logged: the host is always told to open at once.</param>
    public static void nbSetEngineLoadingCompleted(double delay_to_open, LARSceneLoadingType type)
    {
        LumaroDebug.Log("Loading scene complete: ", $"{delay_to_open}");
        LumaroAPPNativeAPI.nbSetEngineLoadingCompleted(ReportToken(delay_to_open), 0, type);
    }

    public static void UpdateAlgTracking(int tractState, int reason) => nbUpdateAlgTracking(tractState, reason);

    public static void CloudLocationRequest(double timestamp, string? jpgStr, string? protoBufferStr, string? cloudUrl) =>
        nbCloudLocationRequest(timestamp, jpgStr, protoBufferStr, cloudUrl);

    public static void SetCurrentLocation(string? locJsonString) => nbUpdate2DMapLocation(locJsonString);

    public static void SetPoiList(string? poiListInfo) => nbSet2DMapPoiList(poiListInfo);

    public static void SetCurrentNaviPath(LNavigationType type, string? jsonStr) => nbUpdate2DMapNaviPath(type, jsonStr);

    public static void LoadMapData(string? geoJsonString, int floor) => nbLoad2DMapData(geoJsonString, floor);

    public static void SetMapUIVisibility(int enable) => nbSet2DMapVisibility(enable);

    public static void RequestPermissionAccess(LAuthorizationType type) => nbRequestAuthorizationAccess(type);

    public static LAuthorizationStatus GetPermissionAccess(LAuthorizationType type) => nbGetAuthorizationAccess(type);

    public static void SaveMediaFile(string? filePath, LMediaType type) => nbSaveMediaFile(filePath, (int)type);

    public static void GotoSetting() => nbGoSettings();

    public static void TakePhoto(string? path) => nbTakePhoto(path);

    public static void webRequest(string? url, string? method, string? header, string? body, string? userData) =>
        nbRequest(url, method, header, body, userData);

    /// <param name="networkCallback">Receives the request's user data, a result code, a message and the response.</param>
    public static void SetWebRequestCallback(LHttpNetworkCallback networkCallback)
    {
        if (networkCallback is null)
            LumaroDebug.LogError(Tag, "http callback set null");
        else
            nbSetRequestCallback(networkCallback);
    }

    public static void DownloadFile(string? downladUrl, string? downloadPath, string? userData) =>
        nbDownloadFile(downladUrl, downloadPath, userData);

    /// <param name="successCallback">Receives the address, the file's path and the user data.</param>
    /// <param name="progressCallback">Receives the address, the progress and the user data; it may be null.</param>
    /// <param name="failedCallback">Receives the address, a result code, a description and the user data.</param>
    public static void SetDownloadFileCallback(
        LDownloadSuccessCallback successCallback, LDownloadProgressCallback progressCallback,
        LDownloadFailCallback failedCallback)
    {
        if (successCallback is null || failedCallback is null)
            LumaroDebug.LogError(Tag, "download success or fail callback set null");
        else
            nbSetDownloadCallback(successCallback, progressCallback, failedCallback);
    }

    public static void Vibrate() => nbVibrate();

    public static void SetCaputureUIVisible(int visible) => nbSetRecordViewVisibility(visible);

    public static string? GetDeviceModel() => nbGetDeviceModel();

    public static void SetCurrentAREngineType(AREngines_Type arEngineType) => nbSetCurrentAREngineType(arEngineType);

    public static void UploadImageToQev(string? absolutePath, string? token, string? qevObject, string? bucket) =>
        nbUploadImageToQev(absolutePath, token, qevObject, bucket);

    public static bool IsWifi() => nbIsWifi();

    public static bool IsNetworkAvaible() => nbIsNetworkAvailable();

    public static void PickImageFromAlbum() => nbPickImageFromAlbum();

    public static void QueryLocationGPS() => nbGetCurrentGPS();

    public static void ExitNavigation()
    {
        LumaroDebug.Log(Tag, "Exit Navigation ");
        nbExit2DNavigation();
    }

    public static void MakeToast(string? text, int during)
    {
        LumaroDebug.Log(Tag, $"Engine Call Make Toast {text}");
        nbMakeToast(text, during);
    }

    public static void OpenQRCodeScan() => nbOpenQRCodeScan();

    public static void StopQRCodeScan() => nbStopQRCodeScan();

    public static void InvalidQRCode() => nbInvalidQRCode();

    public static void SetScaning(bool scanning) => nbSetScannnig(scanning);

    public static void CallExternalNavi(string? destName, double destLatitude, double destLongitude, LExternalNavMode naviMode)
    {
        Log.Info($"Engine Call Call External Navi {destName} {destLatitude} {destLongitude} {naviMode}");
        nbCallExternalNavi(destName, destLatitude, destLongitude, naviMode);
    }

    public static bool IsBottomBarSeries() => nbIsBottomBarSeries();

    /// <summary>The host has no entry point for this; the version only goes to the log.</summary>
    public static void nbSaveEngineVersion(string? version) => Log.Error($"nbSaveEngineVersion version:{version}");

    /// <summary>The host has no entry point for this.</summary>
    public static void nbSetCommonDataCallback(LCommonDataCallback callback) { }

    /// <summary>The host has no entry point for this.</summary>
    public static void nbCommonDataRequest(int type, string? path) { }

    /// <summary>An opaque text by which the host can tell one loading report from another.</summary>
    static string ReportToken(IFormattable value) => EncodeUtility.MD5($"{TimeUtility.GetTimeStampMilli()}{value}");
}
