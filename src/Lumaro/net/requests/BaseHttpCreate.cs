using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Turns a request into what goes on the wire.</summary>
abstract class BaseHttpCreate(BaseRequest request)
{
    public const string TAG = "BASEHTTPCREATE";
    public const int DEFAULT_CONNECTION_TIMEOUT = 5000;
    public const int MAX_CONNECTION_COUNT = 10;

    protected readonly BaseRequest mRequest = request;

    public abstract string Url();

    public abstract string? Body();

    public abstract string ContentType();

    public abstract IReadOnlyDictionary<string, string>? Headers();

    /// <summary>The headers as the one text that the host takes.</summary>
    public abstract string? strHeaders();

    public abstract int Timeout();

    public abstract int MaxConnectionCount();

    public abstract string Method();

    protected string GenerateUrl()
    {
        var url = mRequest.GetDomain() + mRequest.GetApi();
        if (GenerateQuery() is not "" and var query)
            url += "?" + query;
        LumaroDebug.Log("url", url);
        return url;
    }

    string GenerateQuery()
    {
        try
        {
            var parameters = mRequest.GetQueryMap()?
                .Select(entry => KeyValuePair.Create(entry.Key, $"{entry.Value}"))
                .Where(entry => entry is { Key: not "", Value: not "" });
            return new WebForm(parameters).ToString();
        }
        catch (Exception exception)
        {
            // Only a value's own text form can fail here; the request still goes, without its query.
            Log.Exception(exception, $"The query of {mRequest.GetApi()} cannot be built");
            return "";
        }
    }
}
