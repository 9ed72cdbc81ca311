using System.Collections;

namespace Lumaro.Net;

/// <summary>An exchange as <see cref="HttpManager"/> runs it.</summary>
public interface IHttpBaseRequest : IDisposable
{
    void Abort();

    /// <summary>The routine that performs the exchange.</summary>
    IEnumerator Send();
}

/// <summary>An exchange that reports its progress when polled, once a frame.</summary>
interface IUpdateProgress
{
    void UpdateProgress();
}

/// <summary>The handle of an exchange that the factories of <see cref="EngineHttpRequest"/> have described.</summary>
public interface IHttpRequest : IHttpBaseRequest
{
    /// <summary>Subscribes the callbacks that are present, and returns the request.</summary>
    IHttpRequest AddListener(
        Action<HttpResponse>? onSuccess, Action<string, HttpResponse?>? onError,
        Action<float>? uploadProgress = null, Action<float>? downloadProgress = null);
}
