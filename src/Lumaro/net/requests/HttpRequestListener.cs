namespace Lumaro.Net;

/// <summary>Who hears of a request's outcome. A missing callback is skipped.</summary>
/// <param name="onSuccess">Takes the request and its response record.</param>
/// <param name="onError">Takes the request, a code and a message.</param>
public sealed class HttpRequestListener(
    Action<BaseRequest, object?>? onSuccess,
    Action<BaseRequest, string?, string?>? onError,
    Action<float>? onDownload = null,
    Action<float>? onUpload = null)
{
    public Action<BaseRequest, object?>? onSuccess = onSuccess;
    public Action<BaseRequest, string?, string?>? onError = onError;
    public Action<float>? onUpload = onUpload;
    public Action<float>? onDownload = onDownload;
}
