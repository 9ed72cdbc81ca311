/*
 * Passes a request through the server to a far end: the constructor copies the caller's id,
 * parameters, headers, body and extensions into the members and signs most of them, and the
 * response holds the far end's text and status code.
 */
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Has the server make a request that it knows by an id.</summary>
sealed class ProxyRequest : SignedOperation<ProxyResponseData>
{
    /// <summary>
    /// The four signed request values come before the nonce, timestamp and token, so this order is
    /// not alphabetical as in the content requests. Sorting it would change what is signed.
    /// </summary>
    public ProxyRequest(ProxyRequestData data, string? appKey, string? appSecret, string? token) : base("/api/proxy")
    {
        AddMembers(
            ("requestBody", data.RequestBody), ("requestHeaders", data.RequestHeaders), ("requestId", data.RequestId),
            ("requestUrlParams", data.RequestUrlParms), ("requestExtensions", data.RequestExtensions), ("timestamp", Timestamp),
            ("nonce", Nonce));
        // The token is signed but not sent, and the extensions are sent but not signed.
        Sign(
            "proxy", appKey, appSecret, data.RequestBody, data.RequestHeaders, data.RequestId, data.RequestUrlParms, Nonce,
            Timestamp, token);
    }
}

/// <summary>The request to pass on.</summary>
sealed class ProxyRequestData(
    string? requestId, string? requestUrlParms, string? requestHeaders, string? requestBody, string? requestExtensions)
{
    /// <summary>
    /// These strings go on exactly as given, null included; nothing here parses or encodes them.
    /// </summary>
    string? requestId = requestId;
    string? requestUrlParms = requestUrlParms;
    string? requestHeaders = requestHeaders;
    string? requestBody = requestBody;
    string? requestExtensions = requestExtensions;

    public string? RequestId { get => requestId; set => requestId = value; }
    /// <summary>
    /// Spelt Parms here, but sent to the server as "requestUrlParams".
    /// </summary>
    public string? RequestUrlParms { get => requestUrlParms; set => requestUrlParms = value; }
    public string? RequestHeaders { get => requestHeaders; set => requestHeaders = value; }
    public string? RequestBody { get => requestBody; set => requestBody = value; }
    public string? RequestExtensions { get => requestExtensions; set => requestExtensions = value; }
}

/// <summary>What the far end answered.</summary>
sealed class ProxyResponseData
{
    public string? responseText;
    /// <summary>
    /// Only carried along: nothing in this class turns a failing code into an error, so whoever
    /// reads the text has to check it. It stays 0 if the answer leaves it out.
    /// </summary>
    public int statusCode;

    [JsonIgnore] public string? ResponseText => responseText;
    [JsonIgnore] public int StatusCode => statusCode;

    /// <summary>
    /// Includes the whole response text, so logging this record can produce a very long line.
    /// </summary>
    public override string ToString() => $"ProxyResponseData responseText = {responseText} statusCode = {statusCode}";
}
