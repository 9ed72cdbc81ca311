using System.Globalization;
using System.Runtime.InteropServices;
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>How many of the AR engine's requests are passed on. <see cref="Default"/> is like <see cref="Always"/>.</summary>
public enum CloudRequestType { Default, Once, Always }

/// <summary>Passes the AR engine's relocalisation requests to the host, and the host's answers back.</summary>
public sealed class LumaroARCloudLocation(LumaroARInterface session)
{
    /// <summary>From this code on, the host's answer is the text of a failure, not a block for the engine.</summary>
    public const int FirstFailureCode = 9000;

    const string Tag = nameof(LumaroARCloudLocation);

    public CloudRequestType requestType = CloudRequestType.Always;

    /// <summary>The code of the last answer.</summary>
    public int CloudLocAlgCode { get; private set; } = (int)LOCSTATUS.FAIL_UNKNOWN;

    /// <summary>The text of the last answer, if that was a failure.</summary>
    public string? CloudLocAlgReason { get; private set; } = "";

    public long CloudLocTotalCount { get; private set; }

    public long CloudSuccessCount { get; private set; }

    public void AddListener()
    {
        session.cloudLocAction += OnCloudLocNativeRequestHandler;
        LumaroAPPNative.arCloudLocEvent += OnCloudLocNativeCallbackHandler;
        ResetCloudLocation();
    }

    public void RemoverListener()
    {
        session.cloudLocAction -= OnCloudLocNativeRequestHandler;
        LumaroAPPNative.arCloudLocEvent -= OnCloudLocNativeCallbackHandler;
        ResetCloudLocation();
    }

    public void ResetCloudLocation() =>
        (CloudLocAlgCode, CloudLocAlgReason, CloudLocTotalCount, CloudSuccessCount) = (0, "", 0, 0);

    /// <summary>The last fix belongs to another map. The total stays, so a relay that sends only once stays shut.</summary>
    public void ForgetFix() => (CloudLocAlgCode, CloudLocAlgReason, CloudSuccessCount) = ((int)LOCSTATUS.FAIL_UNKNOWN, "", 0);

    /// <summary>Hands the AR engine an answer block, given as Base64.</summary>
    public unsafe void CloudLocResult(string? protoData)
    {
        byte[] block;
        try
        {
            block = Convert.FromBase64String(protoData ?? "");
        }
        catch (FormatException exception)
        {
            LumaroDebug.Log(Tag, "Format Error: " + exception.Message);
            return;
        }

        // Pinning the array itself would give a null pointer for an empty block.
        fixed (byte* bytes = &MemoryMarshal.GetArrayDataReference(block))
            CloudLocResult(new LumaroARCloudLocResult { resultInfoPtr = bytes, resultLength = block.Length });
    }

    public void CloudLocResult(LumaroARCloudLocResult resultData) => LumaroARNative.larlsOnCloudLocalizedNative(resultData);

    /// <summary>An app may subscribe this to the session's requests, to send them through the server API.</summary>
    public void OnCloudLocHandler(LumaroARCloudLocRequestImpl requestData)
    {
        LumaroDebug.Log(Tag, "Cloud Loc Request ");
        CloudLocRequest(requestData);
    }

    public void CloudLocRequest(LumaroARCloudLocRequestImpl requestData) => NetDataFetchManager.Instance.QueryCloudLoc(
        requestData.jpgStr, requestData.requestInfoStr, LumaroConfigManager.Instance.GetMainContentCloudUrl(), new(
            reply => CloudLocResult(reply?.protobufEncodingData),
            (code, message) =>
            {
                // A server's code need not be a number, and must not leave an earlier success standing.
                CloudLocAlgCode = int.TryParse(code, out var number) ? number : (int)LOCSTATUS.FAIL_UNKNOWN;
                CloudLocAlgReason = message;
                LumaroDebug.Log(Tag, $"Query Cloud Error: code == {code} msg == {message}");
            }));

    void OnCloudLocNativeRequestHandler(LumaroARCloudLocRequestImpl requestData)
    {
        if (requestType == CloudRequestType.Once && CloudLocTotalCount > 0)
            return;

        LumaroAPPNative.CloudLocationRequest(
            0, requestData.jpgStr, requestData.requestInfoStr, ContentResPaths.Instance.CloudURL);
        LumaroDebug.Log(Tag, "cloud request to native");
        if (CloudLocTotalCount++ == 0)
            TrackDataManager.SetTrackData(TrackDataManager.EventID.ar_int_start);
    }

    void OnCloudLocNativeCallbackHandler(LumaroCloudRequestResult resultData)
    {
        LumaroDebug.Log(Tag, resultData.algCode.ToString(CultureInfo.InvariantCulture));
        CloudLocAlgCode = resultData.algCode;
        if (resultData.algCode >= FirstFailureCode)
        {
            LumaroDebug.Log(Tag, resultData.algResult);
            CloudLocAlgReason = resultData.algResult;
            return;
        }

        CloudLocAlgReason = "";
        CloudLocResult(resultData.algResult);
        LumaroDebug.Log(Tag, "cloud response from native");
        if (resultData.algCode == (int)LOCSTATUS.SUCCESS && CloudSuccessCount++ == 0)
            TrackDataManager.SetTrackData(TrackDataManager.EventID.ar_int_success);
    }
}
