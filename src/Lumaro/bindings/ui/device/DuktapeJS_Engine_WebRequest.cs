/*
 * Lets scripts build and inspect a WebRequest, and separately start requests and downloads. The
 * constructors and the Get and Post factories only produce a WebRequest, whose properties are read
 * and written through the accessors below. Send and DownloadFile take no WebRequest: they hand
 * plain strings and script callbacks to two singletons, so nothing set on a WebRequest object
 * affects them.
 */
using Lumaro.Net;

namespace Lumaro.Bindings;

/// <summary>
/// Requests and downloads through the host. Scripts can also describe an engine web request, but they have no way to send one.
/// </summary>
[JSBinding("Lumaro.WebRequest", typeof(WebRequest))]
[Forward("error isDone isHttpError isNetworkError", ReadOnly = true)]
partial class DuktapeJS_Engine_WebRequest
{
    /// <summary>
    /// Overloads that take a Uri reduce it to its AbsoluteUri string, so each one ends in the same
    /// constructor as its string twin.
    /// </summary>
    static WebRequest BindConstructor() => new();
    static WebRequest BindConstructor(string? url) => new(url);
    /// <summary>
    /// AbsoluteUri throws InvalidOperationException for a relative Uri, so only absolute ones work
    /// here.
    /// </summary>
    static WebRequest BindConstructor(Uri uri) => new(uri.AbsoluteUri);
    static WebRequest BindConstructor(string? url, string? method) => new(url, method);
    static WebRequest BindConstructor(Uri uri, string? method) => new(uri.AbsoluteUri, method);

    static WebRequest BindConstructor(string? url, string? method, DownloadHandler download, UploadHandler upload) =>
        new(url, method, download, upload);

    static WebRequest BindConstructor(Uri uri, string? method, DownloadHandler download, UploadHandler upload) =>
        new(uri.AbsoluteUri, method, download, upload);

    static WebRequest BindStatic_Get(string? url) => WebRequest.Get(url);
    /// <summary>
    /// The flag only makes the two-argument call acceptable; the request is the same as from the
    /// overload above.
    /// </summary>
    static WebRequest BindStatic_Get(string? url, bool ignored) => WebRequest.Get(url);
    [Counted] static WebRequest BindStatic_Post(string? url, string? data) => WebRequest.Post(url, data);

    /// <summary>
    /// The module and function are passed on untouched, next to the four strings that describe the
    /// request.
    /// </summary>
    [Counted]
    static void BindStatic_Send(
        string? url, string? method, string? header, string? body, DuktapeObject? module, DuktapeObject? fn) =>
        LsHttpNetWorkWithNative.Instance.lsNetworkRequest(url, method, header, body, module, fn);

    /// <summary>
    /// Takes three separate functions, for success, progress and failure, which share one module
    /// object.
    /// </summary>
    [Counted]
    static void BindStatic_DownloadFile(
        string? url, string? path, DuktapeObject? module, DuktapeObject? onSuccess, DuktapeObject? onProgress,
        DuktapeObject? onFail) =>
        LsDownloadWithNative.Instance.lsDowndloadRequest(url, path, module, onSuccess, onProgress, onFail);

    static Uri BindRead_uri(WebRequest self) => self.Uri;
    static void BindWrite_uri(WebRequest self, Uri value) => self.Uri = value;
    static string BindRead_url(WebRequest self) => self.Url;
    /// <summary>
    /// Null becomes the empty string here, whereas the constructors pass a null url on as it is.
    /// </summary>
    static void BindWrite_url(WebRequest self, string? value) => self.Url = value ?? "";
    static string BindRead_method(WebRequest self) => self.Method;
    static void BindWrite_method(WebRequest self, string value) => self.Method = value;
    static long BindRead_responseCode(WebRequest self) => self.ResponseCode;
    static long BindRead_downloadedBytes(WebRequest self) => self.DownloadedBytes;

    // Scripts get the text and not the handler, and a request without a handler is an error.
    static string? BindRead_downloadHandler(WebRequest self) => self.DownloadHandler!.Text;
    /// <summary>
    /// Writing takes a handler although reading gives its text, so a script cannot read this
    /// property and write the result back.
    /// </summary>
    static void BindWrite_downloadHandler(WebRequest self, DownloadHandler value) => self.DownloadHandler = value;
}
