namespace Lumaro;

/// <summary>The methods that the server API uses.</summary>
public static class HttpMethod
{
    public const string GET = "GET";
    public const string POST = "POST";
}
