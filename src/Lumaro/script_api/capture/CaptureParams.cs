using Newtonsoft.Json.Linq;
using static Lumaro.Net.JObjectUtility;

namespace Lumaro;

/// <summary>What a photo shows and where it goes. Its rectangle is in pixels from the bottom left of the screen.</summary>
sealed class CaptureParams
{
    public string cameraname = "Main Camera";

    /// <summary>The node of a raw image that is to show the photo, if any.</summary>
    public string rawimagename = "";

    /// <summary>Whether the host is told of the photo.</summary>
    public bool exposedApp = true;

    public int x;
    public int y;
    public int width = Screen.Width;
    public int height = Screen.Height;

    /// <summary>Keys that are left out keep their defaults, and a number that cannot be read is 0.</summary>
    public static CaptureParams From(JObject json)
    {
        var request = new CaptureParams { rawimagename = ParseJObjectString(json[nameof(rawimagename)]) };
        if (ParseJObjectString(json[nameof(cameraname)]) is { Length: > 0 } camera)
            request.cameraname = camera;
        if (json[nameof(exposedApp)] is { } exposed)
            request.exposedApp = ParseJObjectBool(exposed);
        ReadPixels(nameof(x), ref request.x);
        ReadPixels(nameof(y), ref request.y);
        ReadPixels(nameof(width), ref request.width);
        ReadPixels(nameof(height), ref request.height);
        return request;

        void ReadPixels(string key, ref int pixels)
        {
            if (json[key] is { } number)
                pixels = (int)MathF.Floor(ParseJObjectFloat(number));
        }
    }
}
