namespace Lumaro.Net;

/// <summary>An operation of the server API whose result is a <typeparamref name="TResponse"/>.</summary>
abstract class ServerOperation<TResponse>(string api) : BaseLumaroRequest(needSyncTimestamp: true) where TResponse : class
{
    public override string GetMethod() => HttpMethod.POST;

    public override string GetApi() => api;

    public override Type GetModel() => typeof(TResponse);

    protected void AddMembers(params ReadOnlySpan<(string Key, object? Value)> members)
    {
        foreach (var (key, value) in members)
            AddBody(key, value);
    }
}
