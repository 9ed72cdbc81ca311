/*
 * Turns each server operation into one call: a method builds the request object for its arguments
 * and hands it to the private Query, which starts it and routes the outcome to the caller's
 * callback. The request constructors do the signing, so key, secret and token are fixed when the
 * method is called, not when the request goes out. Login takes its key and secret as arguments,
 * while the other signed requests read them from LumaroConfigManager. The token from a login
 * reaches only the callback and is not stored here, so it has to be in the settings before a later
 * request can carry it.
 */
using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>
/// The server API, one method an operation. Each signs with whatever the SDK settings hold, returns at once and answers on the
/// main thread. Nothing here logs in, retries or caches.
/// </summary>
sealed class NetDataFetchManager : Singleton<NetDataFetchManager>
{
    public const string TAG = "NetDataFetchManager";

    /// <summary>
    /// Read afresh on every access, so a changed setting counts from the next call on, while a
    /// request already built keeps its old signature.
    /// </summary>
    static string Key => LumaroConfigManager.Instance.GetResourceGroupKey();
    static string Secret => LumaroConfigManager.Instance.GetResourceGroupSecret();
    static string Token => LumaroConfigManager.Instance.GetToken();
    /// <summary>
    /// May be null, and is then passed on as null without a check.
    /// </summary>
    static VL_ClientInfo? Client => ClientInfos.vl_ClientInfo;

    /// <summary>
    /// Unsigned, so it needs no key, secret or token and can be called before a login.
    /// </summary>
    public void CheckARSupport(OnMeridraNetworkDataFetchCallback<DeviceFeatureResponseData> callback) =>
        Query(new DeviceFeatureRequest(Client), callback);

    public void Login(
        string? appKey, string? appSecret, string? packageName, int platformId,
        OnMeridraNetworkDataFetchCallback<LoginResponseData> callback) =>
        Query(new LoginRequest(new(appKey, appSecret, packageName, platformId)), callback);

    public void QueryTimestamp(OnMeridraNetworkDataFetchCallback<TimestampResponseData>? callback) =>
        Query(new TimestampRequest(), callback);

    public void QuerySDKConfig(OnMeridraNetworkDataFetchCallback<SDKConfigResponseData>? callback) =>
        Query(new SDKConfigRequest(new(Client), Key, Secret, Token), callback);

    /// <summary>
    /// Gets the ABI and the client but no credentials, unlike QuerySDKConfig.
    /// </summary>
    public void QuerySDKResources(string? abi, OnMeridraNetworkDataFetchCallback<SDKResourcesResponseData>? callback) =>
        Query(new SDKResourcesRequest(new(abi, Client)), callback);

    public void QuerySubContent(int contentId, OnMeridraNetworkDataFetchCallback<SubContentResponseData>? callback) =>
        Query(new SubContentRequest(new(contentId, Client), Key, Secret, Token), callback);

    public void QuerySubContentSnapshot(
        int contentId, int sceneId, OnMeridraNetworkDataFetchCallback<SubContentSnapshotResponseData>? callback) =>
        Query(new SubContentSnapshotRequest(new(contentId, sceneId, Client), Key, Secret, Token), callback);

    public void QueryLandmarker(int contentId, OnMeridraNetworkDataFetchCallback<LandmarkerResponseData>? callback) =>
        Query(new LandmarkerRequest(new(contentId, Client), Key, Secret, Token), callback);

    /// <summary>
    /// Takes the position as whole numbers in the server's units, whereas QueryLandmarkersNearby
    /// takes degrees, so the coordinates of one must not be passed to the other unconverted.
    /// </summary>
    public void QueryLandmarkers(
        long lat, long lng, int coordType, double maxDistance, string? tagIds,
        OnMeridraNetworkDataFetchCallback<LandmarkersResponseData>? callback) =>
        Query(new LandmarkersRequest(new(lat, lng, coordType, maxDistance, tagIds, Client), Key, Secret, Token), callback);

    public void QueryLandmarkersNearby(
        double lat, double lng, int coordType, OnMeridraNetworkDataFetchCallback<LandmarkersNearbyResponseData>? callback)
    {
        // The data class has no constructor arguments, so a member left out here would go out as 0
        // or null without a compile error.
        var data =
            new LandmarkersNearbyRequestData { Latitude = lat, Longitude = lng, CoordiType = coordType, ClientInfo = Client };
        Query(new LandmarkersNearbyRequest(data, Key, Secret, Token), callback, loggedAs: "Query Neary Scenes Error");
    }

    public void QueryLandmarkersByTags(
        string? tagIds, OnMeridraNetworkDataFetchCallback<LandmarkersByTagsResponseData>? callback) =>
        Query(new LandmarkersByTagsRequest(new(tagIds, Client), Key, Secret, Token), callback);

    public void QueryContentsByQRCode(
        string? qrCode, OnMeridraNetworkDataFetchCallback<ContentsByQRCodeResponseData>? callback) =>
        Query(new ContentsByQRCodeRequest(new(qrCode, Client), Key, Secret, Token), callback);

    public void QueryProxy(
        string? requestId, string? requestUrlParms, string? requestHeaders, string? requestBody, string? requestExtensions,
        OnMeridraNetworkDataFetchCallback<ProxyResponseData>? callback)
    {
        var data = new ProxyRequestData(requestId, requestUrlParms, requestHeaders, requestBody, requestExtensions);
        Query(new ProxyRequest(data, Key, Secret, Token), callback);
    }

    /// <summary>Without a network this shows a toast and calls neither action.</summary>
    public void QueryCloudLoc(
        string? imageBase64Data, string? protoBase64Data, string? cloudUrl,
        OnMeridraNetworkDataFetchCallback<CloudResponseData>? callback)
    {
        // The nested braces fill the CloudData that CloudRequestData creates for itself; no new
        // one is assigned.
        var data = new CloudRequestData { Alg = { imageEncodingData = imageBase64Data, protobufEncodingData = protoBase64Data } };
        // No token is passed because CloudRequest reads it from the settings itself.
        var request = new CloudRequest(data, TimeUtility.GetTimeStampMilli(), Key, Secret);
        // Has to come before Query, since it sets the address, path and query parameters. An empty
        // URL leaves the default address, and a malformed one clears it so that the query fails.
        request.ParseUrl(cloudUrl);
        if (NetworkUtility.IsNetworkAvaible())
            Query(request, callback, loggedAs: "Query Cloud Location Error");
        else
            NotifyNativeMessage.MakeToast("网络异常，请检查网络状态", 3);
    }

    /// <summary>
    /// Wraps both outcomes for the request. A null callback, or a null action in it, is skipped,
    /// but the request is still sent. The record arrives untyped and is cast to T, and a null
    /// record passes the cast.
    /// </summary>
    static void Query<T>(ServerOperation<T> request, OnMeridraNetworkDataFetchCallback<T>? callback, string? loggedAs = null)
        where T : class => request.Query(new(
            (_, record) => callback?.onNetworkDataSucc?.Invoke((T?)record),
            (_, code, message) =>
            {
                // Logged before the callback runs, and even without one. Code 7 with message
                // "busy" gives "Query Cloud Location Error code = 7 msg = busy".
                if (loggedAs is not null)
                    LumaroDebug.Log(TAG, $"{loggedAs} code = {code} msg = {message}");
                callback?.onNetworkDataError?.Invoke(code, message);
            }));
}
