using Lumaro.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumaro.Runtime;

/// <summary>Reads JSON that comes from outside and may be anything.</summary>
public static class JsonText
{
    /// <summary>The object that the text holds, or null if it holds something else or is not JSON.</summary>
    public static JObject? AsObject(string? text)
    {
        try
        {
            return JsonUtil.Deserialization(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
