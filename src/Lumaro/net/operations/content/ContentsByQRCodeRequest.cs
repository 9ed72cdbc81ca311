/*
 * Looks up content by the text of a QR code: the constructor copies the data object into the
 * request members and signs them, and the answer is decoded into the response class, whose type
 * field tells which of its two products to read.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Finds the content that a QR code stands for.</summary>
sealed class ContentsByQRCodeRequest : SignedOperation<ContentsByQRCodeResponseData>
{
    public ContentsByQRCodeRequest(ContentsByQRCodeRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/queryByQRCode")
    {
        AddMembers(
            ("qrCode", data.QrCode), ("client", data.Client), ("timestamp", Timestamp), ("nonce", Nonce), ("token", token));
        // Sign gets bare values without names, so their position matters: after key and secret
        // they follow the alphabetical order of the member names. The client is sent but not
        // signed.
        Sign("content.queryByQRCode", appKey, appSecret, Nonce, data.QrCode, Timestamp, token);
    }
}

/// <summary>The scanned text.</summary>
sealed class ContentsByQRCodeRequestData(string? qrCode, VL_ClientInfo? clientInfo)
{
    string? qrCode = qrCode;
    VL_ClientInfo? client = clientInfo;

    public string? QrCode { get => qrCode; set => qrCode = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>A landmarker or a sub-content, as the type says.</summary>
sealed class ContentsByQRCodeResponseData
{
    /// <summary>
    /// Read this first: LANDMARKER goes with content, SUB_CONTENT with subContent.
    /// </summary>
    public VL_ResultObjectType resultObjectType;
    public ArProduct? content;
    public SubArProduct? subContent;

    [JsonIgnore] public VL_ResultObjectType ResultObjectType => resultObjectType;
    [JsonIgnore] public ArProduct? Content => content;
    [JsonIgnore] public SubArProduct? SubContent => subContent;

    /// <summary>
    /// Prints only the landmarker's id, so nothing follows the equals sign when content is null.
    /// </summary>
    public override string ToString() => $"ContentsByQRCodeResponseData content = {content?.cid}";
}
