using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Lumaro.Runtime;
using static Engine.NativeText;

namespace Lumaro.Net;

/// <summary>
/// Hands the HTTP requests of scripts and of the server API to the host, and each answer to whoever asked: once, and on the
/// main thread.
/// </summary>
sealed unsafe class LsHttpNetWorkWithNative : Singleton<LsHttpNetWorkWithNative>
{
    public const string TAG = "LsHttpNetWorkWithNative";
    public const string REQUEST_OK = BaseResponseData.REQUEST_OK;
    public const string NATIVE_HTTP_OK = "200";

    readonly ConcurrentDictionary<string, NetworkData> listNetworkData = [];
    LHttpNetworkCallback networkCallback;

    public void Init()
    {
        Close();
        Register();
    }

    /// <summary>Forgets the pending requests. The host is not told; its answers find nobody.</summary>
    public void Close()
    {
        foreach (var data in listNetworkData.Values)
            data.dukContent?.Dispose();
        listNetworkData.Clear();
        networkCallback = null;
    }

    /// <summary>Sends a script's request. The transport takes over the two handles.</summary>
    public void lsNetworkRequest(
        string? url, string? method, string? header, string? body, DuktapeObject? moduleObject, DuktapeObject? funcObjcet)
    {
        var callback = new ScriptCallback(moduleObject, funcObjcet);
        if (string.IsNullOrEmpty(url))
            callback.Dispose();
        else
            Send(url, string.IsNullOrEmpty(method) ? HttpMethod.POST : method, header, body, new(dukContent: callback));
    }

    /// <summary>Sends a request of the server API.</summary>
    public void lsNetworkRequest(BaseRequest baseRequest, HttpRequestListener? requestListener)
    {
        if (!baseRequest.CheckAddress(requestListener))
            return;
        // An app also asks the server between contents, when an exit has closed the transport.
        if ((nint)networkCallback == 0)
            Register();

        var builder = new BaseHttpJsonBodyCreate(baseRequest);
        var (url, header, body) = (builder.Url(), builder.strHeaders(), builder.Body());
        Send(url, baseRequest.GetMethod(), header, body, new(baseRequest, requestListener));
    }

    /// <summary>Takes the host's answer, on any thread.</summary>
    public static void lsNetworkResultResponse(string? userdata, string? resultCode, string? resultMsg, string? responseResult)
    {
        Log.Info($"network userdata: {userdata}\nresponseResult: {responseResult}");
        MainThread.RunOrPost(() =>
        {
            if (Instance.listNetworkData.TryRemove(userdata ?? "", out var data))
                ReParseHttpResponse(resultCode, resultMsg, responseResult, data);
            else
                LumaroDebug.Log(TAG, "http response back but excutor is missing");
        });
    }

    [UnmanagedCallersOnly]
    static void OnAnswer(byte* userdata, byte* resultCode, byte* resultMsg, byte* response) =>
        lsNetworkResultResponse(Read(userdata), Read(resultCode), Read(resultMsg), Read(response));

    static void ReParseHttpResponse(string? resultCode, string? resultMsg, string? responseResult, NetworkData data)
    {
        if (data.mRequest is { } request)
        {
            OnResultWrap(responseResult, request, data.mListener);
            return;
        }

        using var callback = data.dukContent!;
        OnResultWrap(resultCode == NATIVE_HTTP_OK ? responseResult : Failure(resultCode, resultMsg, responseResult), callback);
    }

    static string? Failure(string? resultCode, string? resultMsg, string? responseResult) => JsonUtil.Serialize(
        new { resultCode = resultCode ?? "", resultMsg = resultMsg ?? "", responseResult = responseResult ?? "" });

    static void OnResultWrap(string? answer, BaseRequest request, HttpRequestListener? listener) =>
        BaseResponseData.Deliver(answer, request, listener, TAG, logRecord: false);

    static void OnResultWrap(string? answer, ScriptCallback callback)
    {
        if (callback.moduleObject is null || callback.funcObject is null)
            LumaroDebug.LogError(TAG, "content http response callback is null");
        else
            Deliver(answer, callback);
    }

    static void Deliver(string? answer, ScriptCallback callback)
    {
        try
        {
            callback.Invoke(answer);
        }
        catch (DuktapeException failure) when (failure.IsOutOfMemory)
        {
            // The text could not be handed over, so the script has not been called yet. Its own errors have another message.
            callback.Invoke(Failure("-1", "The answer does not fit in the script heap.", ""));
        }
    }

    void Register() => LumaroAPPNative.SetWebRequestCallback(networkCallback = &OnAnswer);

    void Send(string url, string method, string? header, string? body, NetworkData data)
    {
        // The host may answer before nbRequest returns, so file the entry first.
        // An equal request in the same millisecond takes the next free one, or the two would share an answer.
        var digest = EncodeUtility.MD5(url + header + body);
        var timestamp = TimeUtility.GetTimeStampMilli();
        while (!listNetworkData.TryAdd(digest + timestamp, data))
            timestamp++;
        LumaroAPPNative.webRequest(url, method, header, body, digest + timestamp);
    }

    /// <summary>Who waits for an answer: a server request with its listener, or a script.</summary>
    sealed record NetworkData(
        BaseRequest? mRequest = null, HttpRequestListener? mListener = null, ScriptCallback? dukContent = null);
}
