namespace Lumaro.Net;

/// <summary>The outcome of one attempt.</summary>
public sealed class HttpResponse
{
    public long StatusCode { get; set; }

    /// <summary>The body; null when it went to a file or nowhere.</summary>
    public byte[]? Bytes { get; set; }

    /// <inheritdoc cref="Bytes"/>
    public string? Text { get; set; }

    public string? Error { get; set; }

    /// <summary>The picture of a texture request; null when the body is no picture.</summary>
    public Texture2D? Texture { get; set; }

    public Dictionary<string, string>? ResponseHeaders { get; set; }

    public bool IsSuccessful { get; set; }

    public string? Url { get; set; }

    public static HttpResponse CreateResponse(WebRequest request) => new()
    {
        Url = request.Url,
        Bytes = request.DownloadHandler?.Data,
        Text = request.DownloadHandler?.Text,
        IsSuccessful = !request.IsHttpError && !request.IsNetworkError,
        Error = request.Error,
        StatusCode = request.ResponseCode,
        ResponseHeaders = request.ResponseHeaders,
        Texture = (request.DownloadHandler as TextureDownload)?.Texture,
    };
}
