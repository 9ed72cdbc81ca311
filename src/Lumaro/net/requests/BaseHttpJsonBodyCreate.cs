using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Writes a request's body and headers as JSON objects.</summary>
sealed class BaseHttpJsonBodyCreate(BaseRequest request) : BaseHttpCreate(request)
{
    public new const string TAG = "HttpRequest";

    public override string Url() => GenerateUrl();

    public override string? Body() => GenerateJsonBody();

    public override string ContentType() => "application/json; charset=utf-8";

    public override IReadOnlyDictionary<string, string>? Headers() => mRequest.GetHeadMap();

    public override string? strHeaders() => GenerateJsonHeader();

    public override int Timeout() => mRequest.GetTimeout() is not 0 and var timeout ? timeout : DEFAULT_CONNECTION_TIMEOUT;

    public override int MaxConnectionCount() => MAX_CONNECTION_COUNT;

    public override string Method() => "";

    string? GenerateJsonBody() => WriteAndLog("content", mRequest.GetBodyMap());

    string? GenerateJsonHeader() => WriteAndLog("header", mRequest.GetHeadMap());

    static string? WriteAndLog(string tag, object? map)
    {
        var json = JsonUtil.Serialize(map);
        LumaroDebug.Log(tag, json);
        return json;
    }
}
