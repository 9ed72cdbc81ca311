namespace Lumaro.Net;

/// <summary>A label that the server gives a product.</summary>
public sealed class VL_Tag
{
    public int mid;
    public string? name;
}
