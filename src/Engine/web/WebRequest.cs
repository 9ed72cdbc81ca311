namespace Engine;

/// <summary>One HTTP exchange: describe it, send it once, and read the outcome when it <see cref="IsDone"/>.</summary>
public sealed partial class WebRequest(
    string? url = null, string? method = "GET", DownloadHandler? downloadHandler = null, UploadHandler? uploadHandler = null)
    : IDisposable
{
    readonly OrderedDictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    readonly CancellationTokenSource abort = new();
    Task? transfer;

    public string Url { get; set => field = Unsent(value); } = url ?? "";

    /// <exception cref="UriFormatException">The address is not absolute.</exception>
    public Uri Uri { get => new(Url); set => Url = value.AbsoluteUri; }

    public string Method { get; set => field = Unsent(value); } = method ?? "GET";

    /// <summary>Where the answer's body goes; without a handler it is thrown away.</summary>
    public DownloadHandler? DownloadHandler { get; set => field = Unsent(value); } = downloadHandler;

    public UploadHandler? UploadHandler { get; set => field = Unsent(value); } = uploadHandler;

    /// <summary>The seconds that the whole exchange may take; below 1 there is no limit.</summary>
    public int Timeout { get; set; }

    /// <summary>How long the server may stay silent, however long the whole exchange takes.</summary>
    public TimeSpan SilenceLimit { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>A longer answer breaks the exchange off.</summary>
    public long MaxDownloadBytes { get; set; } = long.MaxValue;

    /// <summary>Whether the body waits for the server's "100 Continue".</summary>
    public bool UseHttpContinue { get; set; }

    /// <summary>Off unless asked for, so that an address from a script or a server cannot read this machine's files.</summary>
    public bool AllowsLocalFiles { get; set; }

    public bool IsDone => transfer is { IsCompleted: true };

    /// <summary>Null unless the exchange failed or the status is 400 or more.</summary>
    public string? Error { get; private set; }

    public bool IsHttpError => ResponseCode >= 400;

    /// <summary>Whether the exchange broke off: no connection, a time-out, half a body, a full disk, an abort.</summary>
    public bool IsNetworkError { get; private set; }

    public long ResponseCode { get; private set; }

    public string? ReasonPhrase { get; private set; }

    public Dictionary<string, string> ResponseHeaders { get; private set; } = [];

    public long DownloadedBytes { get; private set; }

    /// <summary>From 0 to 1. It stays 0 until the end when the server states no length.</summary>
    public float DownloadProgress { get; private set; }

    public float UploadProgress { get; private set; }

    public static WebRequest Get(string? url) => new(url, "GET", new MemoryDownload());

    public static WebRequest Head(string? url) => new(url, "HEAD");

    public static WebRequest Delete(string? url) => new(url, "DELETE");

    public static WebRequest Put(string? url, string? text) =>
        new(url, "PUT", new MemoryDownload(), UploadHandler.ForText(text, "application/octet-stream"));

    /// <summary>Posts a text that already is form data.</summary>
    public static WebRequest Post(string? url, string? formData) =>
        Post(url, UploadHandler.ForText(formData, WebForm.ContentType));

    public static WebRequest Post(string? url, WebForm form) => Post(url, form.ToString());

    public static WebRequest Post(string? url, UploadHandler? body) => new(url, "POST", new MemoryDownload(), body);

    /// <exception cref="ArgumentException">The name or the value would break out of its header line.</exception>
    public void SetRequestHeader(string name, string? value)
    {
        if (name is "" || name.AsSpan().ContainsAny(" :\r\n\0") || value.AsSpan().ContainsAny("\r\n\0"))
            throw new ArgumentException($"The header \"{name}\" has an invalid name or value.");
        headers[name] = Unsent(value ?? "");
    }

    /// <summary>Sends the request from the main thread. A routine waits for the outcome by yielding the result.</summary>
    public AsyncOperation Send() => new Sending(this, SendAsync());

    /// <summary>Sends the request from any thread. The task never fails: the outcome is in the request's properties.</summary>
    public Task SendAsync() => transfer = Unsent(transfer) ?? Task.Run(Transfer);

    /// <summary>Makes a running exchange end soon with a network error.</summary>
    public void Abort() => abort.Cancel();

    public void Dispose() => Abort();

    T Unsent<T>(T value) =>
        transfer is null ? value : throw new InvalidOperationException("The web request has already been sent.");

    sealed class Sending(WebRequest request, Task transfer) : AsyncOperation
    {
        protected override void Advance()
        {
            // Simulated frames cost no time, so time limits counted in frames would run out before any server could answer.
            if (!FrameTime.IsRealTime)
                transfer.Wait(TimeSpan.FromSeconds(FrameTime.UnscaledDeltaTime));
            Progress = request.DownloadProgress;
            if (transfer.IsCompleted)
                Finish();
        }
    }
}
