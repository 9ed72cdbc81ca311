namespace Lumaro.Net;

/// <summary>The methods that the server API uses.</summary>
static class HttpMethod
{
    public const string GET = "GET";
    public const string POST = "POST";
}
