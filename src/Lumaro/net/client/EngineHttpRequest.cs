/*
 * Drives one exchange as a coroutine over a kind, which supplies a new engine web request for each
 * attempt. Send waits frame by frame, ends at the first attempt that finishes without an error,
 * and otherwise disposes of the request and tries again. Listeners must be added before the
 * routine ends, since an outcome is announced once and not kept. Meanwhile HttpManager polls
 * UpdateProgress, which reads whichever request the kind holds at that moment.
 */
using System.Collections;

namespace Lumaro.Net;

/// <summary>One exchange on the engine's own web requests: up to three attempts, each under a time limit.</summary>
sealed partial class EngineHttpRequest(IHttpRequestCreate httpWebRequest) : IHttpRequest, IUpdateProgress
{
    public const string TAG = "EngineHttpRequest";
    public const int MAX_RETRY_COUNT = 3;

    /// <summary>The seconds that an attempt may take when its kind sets less than <see cref="MIN_TIMEOUT"/>.</summary>
    public const int TIMEOUT = 10;

    public const int MIN_TIMEOUT = 1;

    float downloadProgress;
    float uploadProgress;

    public event Action<string, HttpResponse?>? onError;
    public event Action<HttpResponse>? onSuccess;
    public event Action<float>? onDownloadProgrss;
    public event Action<float>? onUploadProgress;

    /// <summary>
    /// Upload comes before download here; both have the same type, so the compiler does not notice
    /// a swap.
    /// </summary>
    public IHttpRequest AddListener(
        Action<HttpResponse>? onSuccess, Action<string, HttpResponse?>? onError,
        Action<float>? uploadProgress = null, Action<float>? downloadProgress = null)
    {
        this.onSuccess += onSuccess;
        this.onError += onError;
        onUploadProgress += uploadProgress;
        onDownloadProgrss += downloadProgress;
        return this;
    }

    public IEnumerator Send()
    {
        for (var count = 1; count <= MAX_RETRY_COUNT; count++)
        {
            httpWebRequest.CreateWebRequest();
            var request = httpWebRequest.GetWebRequest()!;
            // The limit holds per attempt: a Timeout of 0 gives 10 seconds, so three attempts that
            // hang take about 30 in all.
            var limit = request.Timeout >= MIN_TIMEOUT ? request.Timeout : TIMEOUT;
            var sending = request.Send();
            for (var elapsed = 0f; !sending.IsDone && elapsed < limit; elapsed += FrameTime.DeltaTime)
                yield return null;

            // IsDone is checked again because the wait also ends at the limit; an answer that
            // arrives in that last frame still counts.
            if (sending.IsDone && string.IsNullOrEmpty(request.Error))
            {
                // The answer may have come in since the manager last polled.
                UpdateProgress();
                Guard.Run(() => onSuccess?.Invoke(HttpResponse.CreateResponse(request)));
                yield break;
            }
            if (sending.IsDone)
            {
                Log.Info("engine http request error " + request.Error);
                Log.Info("http request is error : " + request.Error);
            }
            // Must come before the next CreateWebRequest, which replaces the kind's only reference
            // to this request.
            httpWebRequest.Dispose();
            Log.Info($"http request retry count {count}");
        }
        Guard.Run(() => onError?.Invoke($"{NetworkCode.HTTP_ERROR}", null));
    }

    /// <summary>
    /// Ends only the current web request. HttpManager.Abort also stops the routine, which could
    /// otherwise go on to another attempt.
    /// </summary>
    public void Abort() => httpWebRequest.GetWebRequest()?.Abort();

    public void Dispose() => httpWebRequest.Dispose();

    /// <summary>Reports progress that is higher than any before, also that of an earlier attempt.</summary>
    public void UpdateProgress()
    {
        if (httpWebRequest.GetWebRequest() is not { } request)
            return;
        Report(request.DownloadProgress, ref downloadProgress, onDownloadProgrss);
        Report(request.UploadProgress, ref uploadProgress, onUploadProgress);
    }

    static void Report(float progress, ref float highest, Action<float>? listeners)
    {
        // If the first attempt reached 0.6, a second one at 0.3 stays silent until it passes 0.6,
        // so listeners never see progress fall.
        if (progress <= highest)
            return;
        highest = progress;
        if (listeners is not null)
            Guard.Run(progress, listeners);
    }
}
