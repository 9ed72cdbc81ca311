namespace Lumaro.Runtime;

/// <summary>What a camera can see.</summary>
static class CameraUtility
{
    public static bool IsWorldPositionInView(Camera camera, Vector3 position) =>
        camera.WorldToViewportPoint(position) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 } &&
        Vector3.Dot(position - camera.Transform.Position, camera.Transform.Forward) > 0;

    /// <summary>The angle that the screen's height covers when a landscape camera image is cropped to fill the screen.</summary>
    /// <param name="fieldOfView">The image's horizontal and vertical angles, in degrees.</param>
    public static float CalculateFov(
        float imageWidth, float imageHeight, float screenWidth, float screenHeight, float[] fieldOfView)
    {
        var ratio = imageWidth / imageHeight / (Math.Max(screenWidth, screenHeight) / Math.Min(screenWidth, screenHeight));
        var (horizontal, vertical) = ratio < 1
            ? (fieldOfView[0], Crop(fieldOfView[1], ratio))
            : (Crop(fieldOfView[0], 1 / ratio), fieldOfView[1]);
        return screenHeight < screenWidth ? vertical : horizontal;

        static float Crop(float degrees, float share) => 360 * float.AtanPi(share * float.TanPi(degrees / 360));
    }
}
