using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>The envelope around every answer of the server API.</summary>
sealed class BaseResponseData
{
    public const string REQUEST_OK = "00000000";

    public string? code;
    public string? msg;
    public object? result;

    public string? GetCode() => code;

    public string? GetMsg() => msg;

    public object? GetResult() => result;

    /// <summary>Decodes an answer and tells the listener: the record on success, else the code and the message.</summary>
    internal static void Deliver(string? answer, BaseRequest request, HttpRequestListener? listener, string tag, bool logRecord)
    {
        LumaroDebug.Log(tag, "On Http Result" + answer);
        if (!TryRead(answer, typeof(BaseResponseData), out var read) || read is not BaseResponseData envelope)
        {
            listener?.onError?.Invoke(request, $"{NetworkCode.NETWORK_ERROR}", "other error,api response is null");
        }
        else if (envelope.code != REQUEST_OK)
        {
            listener?.onError?.Invoke(request, envelope.code, envelope.msg);
        }
        else if (!TryRead(JsonUtil.Serialize(envelope.result), request.GetModel(), out var record))
        {
            listener?.onError?.Invoke(request, $"{NetworkCode.NETWORK_ERROR}", $"The result is not a {request.GetModel().Name}.");
        }
        else
        {
            if (logRecord)
                LumaroDebug.Log(tag, JsonUtil.Serialize(record));
            listener?.onSuccess?.Invoke(request, record);
        }
    }

    static bool TryRead(string? json, Type type, out object? value)
    {
        try
        {
            value = JsonUtil.Deserialization(json, type);
            return true;
        }
        catch (JsonException)
        {
            value = null;
            return false;
        }
    }
}
