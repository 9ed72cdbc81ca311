namespace Lumaro.Net;

/// <summary>One call of a server. Its maps keep the order of their entries, and the first value added under a key wins.</summary>
public abstract class BaseRequest
{
    OrderedDictionary<string, object?>? queryMap;
    OrderedDictionary<string, object?>? bodyMap;
    OrderedDictionary<string, string>? headMap;

    public abstract string GetMethod();

    /// <summary>The path below the base address.</summary>
    public abstract string GetApi();

    /// <summary>The base address.</summary>
    public abstract string GetDomain();

    /// <summary>In seconds. Only <see cref="HttpManager"/> uses it; the host sets its own limits.</summary>
    public abstract int GetTimeout();

    /// <summary>The record that the answer's result is decoded into.</summary>
    public abstract Type GetModel();

    /// <summary>Sends the request through the host. The listener hears of the outcome on the main thread.</summary>
    public virtual void Query(HttpRequestListener? listener) => LsHttpNetWorkWithNative.Instance.lsNetworkRequest(this, listener);

    public void AddHead(string key, string value) => (headMap ??= []).TryAdd(key, value);

    public void AddQuery(string key, object? value) => (queryMap ??= []).TryAdd(key, value);

    public void AddBody(string key, object? value) => (bodyMap ??= []).TryAdd(key, value);

    public IReadOnlyDictionary<string, string>? GetHeadMap() => headMap;

    public IReadOnlyDictionary<string, object?>? GetQueryMap() => queryMap;

    public IReadOnlyDictionary<string, object?>? GetBodyMap() => bodyMap;

    /// <summary>Whether the base address names a server. If not, the listener is told so in the next frame.</summary>
    internal bool CheckAddress(HttpRequestListener? listener)
    {
        if (Uri.TryCreate(GetDomain(), UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return true;
        var message = $"No server address is set for {GetApi()}: it needs one that starts with http:// or https://.";
        MainThread.Post(() => listener?.onError?.Invoke(this, $"{NetworkCode.NETWORK_ERROR}", message));
        return false;
    }
}
