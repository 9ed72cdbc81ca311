namespace Lumaro.Net;

/// <summary>A place on earth, in whole units of the server's choosing.</summary>
public sealed class VL_GeoPosition
{
    public long latitude;
    public long longitude;
}
