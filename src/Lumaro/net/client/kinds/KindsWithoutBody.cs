namespace Lumaro.Net;

/// <summary>A GET with headers and a time-out in seconds.</summary>
sealed class HttpRequestGetCompleteData(
    string uri, IReadOnlyDictionary<string, string>? headers, int timeout, bool useHttpContinue)
    : HttpRequestCreateBase(uri)
{
    public static HttpRequestGetCompleteData Get(
        string uri, IReadOnlyDictionary<string, string>? headers, int timeout, bool useHttpContinue) =>
        new(uri, headers, timeout, useHttpContinue);

    public override WebRequest GenerateWebRequest() => With(WebRequest.Get(Uri), headers, timeout, useHttpContinue);
}

/// <summary>A GET whose body goes straight into a file.</summary>
sealed class HttpRequestGetFile(string uri, string downloadFilePath) : HttpRequestCreateBase(uri)
{
    public static HttpRequestGetFile Get(string uri, string downloadPath) => new(uri, downloadPath);

    public override WebRequest GenerateWebRequest() => new(Uri, HttpMethod.GET, new FileDownload(downloadFilePath));
}

/// <summary>A GET of a picture, which may also be a local file.</summary>
sealed class HttpRequestGetTexture(string uri) : HttpRequestCreateBase(uri)
{
    public static HttpRequestGetTexture Get(string uri) => new(uri);

    public override WebRequest GenerateWebRequest() =>
        new(Uri, HttpMethod.GET, new TextureDownload()) { AllowsLocalFiles = true };
}

/// <summary>A DELETE.</summary>
sealed class HttpRequestDeleteData(string uri) : HttpRequestCreateBase(uri)
{
    public static HttpRequestDeleteData Delete(string uri) => new(uri);

    public override WebRequest GenerateWebRequest() => WebRequest.Delete(Uri);
}

/// <summary>A HEAD.</summary>
sealed class HttpRequestHeadData(string uri) : HttpRequestCreateBase(uri)
{
    public static HttpRequestHeadData Head(string uri) => new(uri);

    public override WebRequest GenerateWebRequest() => WebRequest.Head(Uri);
}
