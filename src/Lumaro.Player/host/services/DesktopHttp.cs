using System.Collections.Concurrent;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Player;

/// <summary>Performs the runtime's HTTP requests and downloads. Like a phone's host, it answers on threads of its own.</summary>
sealed class DesktopHttp
{
    /// <summary>The result code of an exchange that has no HTTP status to show for itself.</summary>
    const string BrokenOff = "-1";

    static readonly TimeSpan ProgressInterval = TimeSpan.FromMilliseconds(100);

    readonly ConcurrentDictionary<WebRequest, Task> running = [];

    public TransferCallbacks Runtime { get; set; } = new();

    public TimeSpan SilenceLimit { get; set; } = TimeSpan.FromSeconds(30);

    /// <param name="header">A JSON object of header names and values, or empty.</param>
    public void Request(string? url, string? method, string? header, string? body, string? key)
    {
        var upload = UploadHandler.ForText(body, "application/json; charset=utf-8");
        var request = new WebRequest(url, method, new MemoryDownload(), upload);
        try
        {
            AddHeaders(request, header);
        }
        catch (ArgumentException exception)
        {
            // Not from within the call: a script expects its answer after it has asked, and may well ask again from there.
            MainThread.Post(() => Runtime.Answer(key, BrokenOff, exception.Message, ""));
            return;
        }

        _ = Perform(request, onProgress: null, () =>
        {
            if (request.IsNetworkError)
                Runtime.Answer(key, BrokenOff, request.Error, "");
            else
                Runtime.Answer(key, $"{request.ResponseCode}", request.ReasonPhrase, request.DownloadHandler!.Text);
        });
    }

    /// <param name="path">When it is empty, the file goes into the data folder's "Downloads".</param>
    public void Download(string? url, string? path, string? key)
    {
        if (string.IsNullOrEmpty(path))
            path = Path.Combine(Application.PersistentDataPath, "Downloads", EncodeUtility.MD5(url ?? "") + ExtensionOf(url));

        var request = new WebRequest(url, "GET", new FileDownload(path));
        _ = Perform(request, progress => Runtime.ReportProgress(url, progress, key), () =>
        {
            if (request.Error is null)
                Runtime.ReportSuccess(url, path, key);
            else
                Runtime.ReportFailure(url, request.IsNetworkError ? BrokenOff : $"{request.ResponseCode}", request.Error, key);
        });
    }

    /// <summary>Stops everything under way without an answer, and gives half-written files a moment to be removed.</summary>
    public void AbortAll()
    {
        var aborted = running.ToArray();
        running.Clear();
        foreach (var (request, _) in aborted)
            request.Abort();
        Task.WaitAll([.. aborted.Select(entry => entry.Value)], TimeSpan.FromSeconds(1));
    }

    static void AddHeaders(WebRequest request, string? header)
    {
        if (string.IsNullOrWhiteSpace(header))
            return;
        var headers = JsonText.AsObject(header) ?? throw new ArgumentException("The header text is not a JSON object.");
        foreach (var (name, value) in headers)
            request.SetRequestHeader(name, JObjectUtility.ParseJObjectString(value));
    }

    static string ExtensionOf(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? Path.GetExtension(uri.AbsolutePath) : "";

    async Task Perform(WebRequest request, Action<float>? onProgress, Action answer)
    {
        request.SilenceLimit = SilenceLimit;
        var transfer = running[request] = request.SendAsync();
        var reported = 0f;
        for (var done = false; !done;)
        {
            await Task.WhenAny(transfer, Task.Delay(ProgressInterval)).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            done = transfer.IsCompleted;
            if (request.DownloadProgress > reported && !request.IsHttpError && running.ContainsKey(request))
                onProgress?.Invoke(reported = request.DownloadProgress);
        }
        if (running.TryRemove(request, out _))
            Guard.Run(answer);
    }
}
