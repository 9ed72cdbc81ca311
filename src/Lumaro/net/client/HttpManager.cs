using System.Collections;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Runs exchanges that bypass the host. Callers that wait for the same file or texture all get the outcome of the first exchange
/// to end. Main thread only.
/// </summary>
public sealed class HttpManager : EngineSingleton<HttpManager>
{
    public const string TAG = "HttpManager";

    const string FailureMessage = "Http Or Network Error";

    Dictionary<IHttpRequest, Coroutine> httpRequests = [];
    Dictionary<string, List<FileRequest>> fileRequests = [];
    Dictionary<string, List<TextureRequest>> textureRequests = [];

    public void Init() => (httpRequests, fileRequests, textureRequests) = ([], [], []);

    /// <summary>Ends every exchange and forgets those who wait. Nobody is told.</summary>
    public void Close()
    {
        foreach (var request in httpRequests.Keys.ToList())
            Abort(request);
        Init();
    }

    /// <returns>The exchange, or null when the request has no server address.</returns>
    public IHttpRequest? Post(BaseRequest request, HttpRequestWrap wrap) => Query(request, wrap, EngineHttpRequest.Post);

    /// <inheritdoc cref="Post"/>
    public IHttpRequest? Get(BaseRequest request, HttpRequestWrap wrap) => Query(request, wrap, EngineHttpRequest.Get);

    /// <param name="onSuccess">Takes the path of the file, which is another caller's if that one's exchange ended first.</param>
    public IHttpRequest GetFile(
        string uri, string filePath, Action<string>? onSuccess, Action<string, string>? onError,
        Action<float>? onUpload = null, Action<float>? onDownload = null)
    {
        LumaroDebug.Log(TAG, "Get File uri " + uri);
        var key = Enlist(fileRequests, uri, new(onSuccess, onError, onUpload, onDownload));
        return Send(EngineHttpRequest.GetFile(uri, filePath).AddListener(
            _ => Tell(Dismiss(fileRequests, key), waiting => waiting.onSuccess?.Invoke(filePath)),
            (code, _) => Tell(Dismiss(fileRequests, key), waiting => waiting.onError?.Invoke(code, FailureMessage)),
            progress => Tell(fileRequests.GetValueOrDefault(key), waiting => waiting.onUpload?.Invoke(progress)),
            progress => Tell(fileRequests.GetValueOrDefault(key), waiting => waiting.onDownload?.Invoke(progress))));
    }

    /// <summary>Fetches a PNG or JPEG into the <see cref="TextureCache"/>. No progress is reported.</summary>
    public IHttpRequest GetTexture(
        string uri, Action<Texture2D>? onSuccess, Action<string, string>? onError,
        Action<float>? onUpload = null, Action<float>? onDownload = null)
    {
        LumaroDebug.Log(TAG, "Get Texture uri " + uri);
        var key = Enlist(textureRequests, uri, new(onSuccess, onError));
        return Send(EngineHttpRequest.GetTexture(uri).AddListener(Deliver, (code, _) => Fail(code, FailureMessage)));

        void Deliver(HttpResponse response)
        {
            if (response.Texture is not { } texture)
            {
                Fail($"{NetworkCode.HTTP_ERROR}", "The answer is not a PNG or JPEG picture.");
                return;
            }
            Log.Info($"get texture {response.Bytes?.Length}");
            Tell(Dismiss(textureRequests, key), waiting => waiting.onSuccess?.Invoke(texture));
            TextureCache.Instance.AddTexture(key, uri, texture);
        }

        void Fail(string code, string message) =>
            Tell(Dismiss(textureRequests, key), waiting => waiting.onError?.Invoke(code, message));
    }

    /// <summary>Starts an exchange that a factory of <see cref="EngineHttpRequest"/> has described.</summary>
    public IHttpRequest Send(IHttpRequest request)
    {
        if (StartCoroutine(Run(request)) is { IsDone: false } routine)
            httpRequests[request] = routine;
        return request;
    }

    /// <summary>Ends an exchange without a callback. Those who wait for its file or texture go on waiting.</summary>
    public void Abort(IHttpRequest request)
    {
        request.Abort();
        if (httpRequests.Remove(request, out var routine))
            routine.Stop();
    }

    protected override void Update()
    {
        if (httpRequests.Count == 0)
            return;
        foreach (var request in httpRequests.Keys.OfType<IUpdateProgress>().ToList())
            request.UpdateProgress();
    }

    protected override void OnDestroy() => Close();

    static string Enlist<T>(Dictionary<string, List<T>> lists, string uri, T waiting)
    {
        var key = EncodeUtility.UriKey(uri);
        if (!lists.TryAdd(key, [waiting]))
            lists[key].Add(waiting);
        return key;
    }

    // The list goes before its callbacks run, so that one of them may ask for the same address again.
    static List<T>? Dismiss<T>(Dictionary<string, List<T>> lists, string key) => lists.Remove(key, out var list) ? list : null;

    static void Tell<T>(List<T>? list, Action<T> call)
    {
        foreach (var waiting in list?.ToArray() ?? [])
            Guard.Run(() => call(waiting));
    }

    IHttpRequest? Query(BaseRequest request, HttpRequestWrap wrap, Func<BaseRequest, IHttpRequest> describe) =>
        request.CheckAddress(wrap.mListener) ? Send(describe(request).AddListener(wrap.OnResult, wrap.OnError)) : null;

    IEnumerator Run(IHttpRequest request)
    {
        yield return request.Send();
        httpRequests.Remove(request);
    }

    sealed record FileRequest(
        Action<string>? onSuccess, Action<string, string>? onError, Action<float>? onUpload, Action<float>? onDownload);

    sealed record TextureRequest(Action<Texture2D>? onSuccess, Action<string, string>? onError);
}
