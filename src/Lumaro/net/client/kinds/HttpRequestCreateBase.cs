namespace Lumaro.Net;

/// <summary>A kind of request: it builds a fresh engine web request for each attempt.</summary>
interface IHttpRequestCreate : IDisposable
{
    /// <summary>The request of the current attempt; null before the first.</summary>
    WebRequest? GetWebRequest();

    void CreateWebRequest();
}

/// <summary>What the kinds share. Each says only how its engine web request is built.</summary>
abstract class HttpRequestCreateBase(string uri) : IHttpRequestCreate
{
    WebRequest? engineWebRequest;

    protected string Uri => uri;

    public WebRequest? GetWebRequest() => engineWebRequest;

    public virtual void Dispose() => engineWebRequest?.Dispose();

    public virtual void CreateWebRequest() => engineWebRequest = GenerateWebRequest();

    public abstract WebRequest GenerateWebRequest();

    protected static WebRequest With(
        WebRequest request, IReadOnlyDictionary<string, string>? headers, int timeout, bool useHttpContinue)
    {
        foreach (var (name, value) in headers?.AsEnumerable() ?? [])
            request.SetRequestHeader(name, value);
        (request.Timeout, request.UseHttpContinue) = (timeout, useHttpContinue);
        return request;
    }
}
