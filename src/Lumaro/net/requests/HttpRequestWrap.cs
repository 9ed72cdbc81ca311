namespace Lumaro.Net;

/// <summary>Carries the outcome of an exchange of <see cref="HttpManager"/> to the listener of its server request.</summary>
public sealed class HttpRequestWrap(BaseRequest request, HttpRequestListener? listener)
{
    public const string TAG = "HttpRequestWrap";
    public const string REQUEST_OK = BaseResponseData.REQUEST_OK;

    readonly BaseRequest mRequest = request;
    internal readonly HttpRequestListener? mListener = listener;

    public void OnResult(HttpResponse response) =>
        BaseResponseData.Deliver(response.Text, mRequest, mListener, TAG, logRecord: true);

    public void OnError(string code, HttpResponse? response) => mListener?.onError?.Invoke(mRequest, code, "请求异常");

    public void OnUpload(float progress) => mListener?.onUpload?.Invoke(progress);

    public void OnDownload(float progress) => mListener?.onDownload?.Invoke(progress);
}
