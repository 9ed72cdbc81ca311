namespace Lumaro.Net;

/// <summary>The error codes that arise on this side of the wire. They travel as their decimal text.</summary>
static class NetworkCode
{
    /// <summary>No answer, or one that cannot be read.</summary>
    public const int NETWORK_ERROR = -100;

    /// <summary>Every attempt of <see cref="HttpManager"/> failed.</summary>
    public const int HTTP_ERROR = -101;

    public const int GATEWAY_ERROR = -102;
}
