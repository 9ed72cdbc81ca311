using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks for the server's time, from which an app works out the offset for its signatures.</summary>
sealed class TimestampRequest() : ServerOperation<TimestampResponseData>("/api/sys/getTimestamp")
{
    public override string GetMethod() => HttpMethod.GET;
}

/// <summary>The server's time in Unix milliseconds.</summary>
sealed class TimestampResponseData
{
    public long timestamp;

    [JsonIgnore] public long Timestamp => timestamp;
}
