/*
 * Describes exchanges without sending them: each factory picks the kind that fits the method and
 * body, and wraps it in a new EngineHttpRequest. The kind builds its engine web request only once
 * the routine from Send is running. Until then the caller can add listeners, after which
 * HttpManager.Send starts the routine. Listeners and progress belong to the one object returned,
 * so separate calls share neither.
 */
using System.Text;
using Lumaro.Runtime;
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Lumaro.Net;

partial class EngineHttpRequest
{
    public static IHttpRequest Get(BaseRequest request)
    {
        var builder = new BaseHttpJsonBodyCreate(request);
        return Get(builder.Url(), builder.Headers(), builder.Timeout());
    }

    public static IHttpRequest Get(string uri, Headers? headers = null, int timeout = TIMEOUT, bool useHttpContinue = false) =>
        Of(HttpRequestGetCompleteData.Get(uri, headers, timeout, useHttpContinue));

    public static IHttpRequest GetFile(string uri, string downloadFilePath) => Of(HttpRequestGetFile.Get(uri, downloadFilePath));

    public static IHttpRequest GetTexture(string uri) => Of(HttpRequestGetTexture.Get(uri));

    public static IHttpRequest Post(BaseRequest request)
    {
        var builder = new BaseHttpJsonBodyCreate(request);
        var url = builder.Url();
        // An empty body counts as none: null bytes make the kind post without an upload handler,
        // and the content type then goes unused.
        var bytes = builder.Body() is { Length: > 0 } body ? Encoding.UTF8.GetBytes(body) : null;
        return Of(HttpRequestPostCompleteData.Post(
            url, bytes, builder.ContentType(), builder.Headers(), builder.Timeout(), useHttpContinue: false));
    }

    /// <summary>
    /// A timeout below MIN_TIMEOUT is not an endless wait: with 0, Send gives each attempt TIMEOUT
    /// seconds.
    /// </summary>
    public static IHttpRequest Post(
        string uri, byte[]? bytes, string? contentType, Headers? headers = null, int timeout = TIMEOUT,
        bool useHttpContinue = false)
    {
        LumaroDebug.Log(TAG, "Post Url " + uri);
        return Of(HttpRequestPostCompleteData.Post(uri, bytes, contentType, headers, timeout, useHttpContinue));
    }

    public static IHttpRequest Post(string uri, string json, string? contentType) =>
        Post(uri, Encoding.UTF8.GetBytes(json), contentType);

    public static IHttpRequest PostJson(string uri, string json) => Post(uri, json, "application/json");

    /// <summary>
    /// An argument typed as string binds to the overload above and goes out as it stands,
    /// unserialized. When serializing gives null, the body is an empty array, which still gets an
    /// upload handler and a content type.
    /// </summary>
    public static IHttpRequest PostJson(string uri, object payload) => PostJson(uri, JsonUtil.Serialize(payload) ?? "");

    public static IHttpRequest Post(string uri, string? postData) => Of(HttpRequestPostData.Post(uri, postData));

    public static IHttpRequest Post(string uri, WebForm formData) => Of(HttpRequestPostFormData.Post(uri, formData));

    public static IHttpRequest Post(string uri, IReadOnlyDictionary<string, string> formData) =>
        Of(HttpRequestPostDictFormData.Post(uri, formData));

    public static IHttpRequest Post(string uri, IReadOnlyList<FormSection> multipartForm) =>
        Of(HttpRequestPostMultiFormData.Post(uri, multipartForm));

    /// <param name="bodyData">UTF-8 text.</param>
    public static IHttpRequest Put(string uri, byte[] bodyData) => Put(uri, Encoding.UTF8.GetString(bodyData));

    public static IHttpRequest Put(string uri, string? bodyData) => Of(HttpRequestPutData.Put(uri, bodyData));

    public static IHttpRequest Delete(string uri) => Of(HttpRequestDeleteData.Delete(uri));

    public static IHttpRequest Head(string uri) => Of(HttpRequestHeadData.Head(uri));

    static EngineHttpRequest Of(IHttpRequestCreate kind) => new(kind);
}
