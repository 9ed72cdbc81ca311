/*
 * Holds the kinds that send a body. Each keeps the data it was given and turns it into an engine
 * web request in GenerateWebRequest, which the base class calls once per attempt, so a retry can
 * send the same data again. The data is kept by reference and must stay unchanged until the
 * exchange ends. Only the raw-bytes kind passes through With; the others set no headers or
 * time-out of their own.
 */
namespace Lumaro.Net;

/// <summary>A POST of raw bytes, with headers and a time-out in seconds.</summary>
sealed class HttpRequestPostCompleteData(
    string uri, byte[]? bytes, string? contentType, IReadOnlyDictionary<string, string>? headers, int timeout,
    bool useHttpContinue)
    : HttpRequestCreateBase(uri)
{
    /// <summary>
    /// The useHttpContinue default is true here but false in the EngineHttpRequest factories, which
    /// therefore pass the flag explicitly.
    /// </summary>
    public static HttpRequestPostCompleteData Post(
        string uri, byte[]? bytes, string? contentType, IReadOnlyDictionary<string, string>? headers = null,
        int timeout = EngineHttpRequest.TIMEOUT, bool useHttpContinue = true) =>
        new(uri, bytes, contentType, headers, timeout, useHttpContinue);

    /// <summary>
    /// Null bytes mean no upload handler, and contentType is then dropped; an empty array still
    /// gets a handler that carries it.
    /// </summary>
    public override WebRequest GenerateWebRequest() =>
        With(WebRequest.Post(Uri, bytes is null ? null : new UploadHandler(bytes, contentType)),
            headers, timeout, useHttpContinue);
}

/// <summary>A POST of a text that already is form data.</summary>
sealed class HttpRequestPostData(string uri, string? data) : HttpRequestCreateBase(uri)
{
    public static HttpRequestPostData Post(string uri, string? data) => new(uri, data);

    public override WebRequest GenerateWebRequest() => WebRequest.Post(Uri, data);
}

/// <summary>A POST of a map's entries as a URL-encoded form.</summary>
sealed class HttpRequestPostDictFormData(string uri, IReadOnlyDictionary<string, string> dictFormdata)
    : HttpRequestCreateBase(uri)
{
    public static HttpRequestPostDictFormData Post(string uri, IReadOnlyDictionary<string, string> formData) =>
        new(uri, formData);

    /// <summary>
    /// The form is built anew from the map for each attempt, so an entry changed between attempts
    /// would show up in the retry.
    /// </summary>
    public override WebRequest GenerateWebRequest() => WebRequest.Post(Uri, new WebForm(dictFormdata));
}

/// <summary>A POST of a form.</summary>
sealed class HttpRequestPostFormData(string uri, WebForm formData) : HttpRequestCreateBase(uri)
{
    public static HttpRequestPostFormData Post(string uri, WebForm formData) => new(uri, formData);

    /// <summary>
    /// Unlike the map kind, this one hands the same WebForm object to every attempt.
    /// </summary>
    public override WebRequest GenerateWebRequest() => WebRequest.Post(Uri, formData);
}

/// <summary>A POST of a multipart form.</summary>
sealed class HttpRequestPostMultiFormData(string uri, IReadOnlyList<FormSection> multipartForm)
    : HttpRequestCreateBase(uri)
{
    public static HttpRequestPostMultiFormData Post(string uri, IReadOnlyList<FormSection> formData) => new(uri, formData);

    /// <summary>
    /// The sections are encoded again for each attempt, so no upload handler is shared between two
    /// requests.
    /// </summary>
    public override WebRequest GenerateWebRequest() => WebRequest.Post(Uri, UploadHandler.ForSections(multipartForm));
}

/// <summary>A PUT of a text.</summary>
sealed class HttpRequestPutData(string uri, string? data) : HttpRequestCreateBase(uri)
{
    public static HttpRequestPutData Put(string uri, string? data) => new(uri, data);

    public override WebRequest GenerateWebRequest() => WebRequest.Put(Uri, data);
}
