namespace Lumaro.Ar;

/// <summary>Places points of the camera image on the screen.</summary>
static class PoseUtility
{
    /// <param name="pose">The size of the image.</param>
    /// <param name="imageHeight">The point's first coordinate, which runs across the screen.</param>
    /// <param name="imageWidth">Its second, which runs down the screen.</param>
    public static Vector3 PosePointToScreent(Vector2Int pose, float imageHeight, float imageWidth, float distance)
    {
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        var (across, down) = width < height ? (pose.X, pose.Y) : (pose.Y, pose.X);
        var overhang = height * across / (width * down);
        return new(((imageHeight / across - 0.5f) * overhang + 0.5f) * width, height - imageWidth / down * height, distance);
    }
}
