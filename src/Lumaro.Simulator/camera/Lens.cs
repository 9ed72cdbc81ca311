using Newtonsoft.Json;

namespace Lumaro.Simulator;

/// <summary>
/// A pinhole camera. Like a phone's, its sensor lies along the device: in portrait it delivers the picture on its side.
/// </summary>
/// <param name="FieldOfView">In degrees, over the image's height.</param>
sealed record Lens(int Width, int Height, float FieldOfView)
{
    Vector2 Size => new(Width, Height);

    /// <summary>In pixels.</summary>
    float FocalLength { get; } = Height / 2f / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>From the middle of the image to its right and top edges, one metre from the lens, in the view's axes.</summary>
    public (Vector3 Right, Vector3 Up) ImageAxes(Vector2 view)
    {
        var reach = Size / 2 / FocalLength;
        return IsPortrait(view)
            ? (Vector3.UnitY * reach.X, -Vector3.UnitX * reach.Y)
            : (Vector3.UnitX * reach.X, Vector3.UnitY * reach.Y);
    }

    /// <summary>The field of view is that of the part of the image that shows when it is cropped to fill the view.</summary>
    public LumaroARCameraParam Describe(Vector2 view)
    {
        var fit = (IsPortrait(view) ? new Vector2(Height, Width) : Size) / view;
        var reach = view * MathF.Min(fit.X, fit.Y) / 2 / FocalLength;
        return new()
        {
            width = Width,
            height = Height,
            fov = Vector2.RadiansToDegrees(2 * new Vector2(MathF.Atan(reach.X), MathF.Atan(reach.Y))),
            focalLength = new(FocalLength),
            principalPoint = Size / 2,
            devicePosition = AR_CAMERA_POSITION.ARCameraDevicePositionBack,
            orientation = IsPortrait(view)
                ? AR_CAMERA_ORIENTATION.ARCameraOrientationPortrait
                : AR_CAMERA_ORIENTATION.ARCameraOrientationLandscapeLeft,
        };
    }

    /// <summary>What a server needs to know to locate one of this camera's pictures.</summary>
    public string ToJson() => JsonConvert.SerializeObject(
        new { fx = FocalLength, fy = FocalLength, cx = Width / 2f, cy = Height / 2f, imageWidth = Width, imageHeight = Height });

    /// <summary>The same lens with its sensor turned a quarter.</summary>
    public Lens Turned() => new(Height, Width, float.RadiansToDegrees(2 * MathF.Atan(Width / 2f / FocalLength)));

    public static bool IsPortrait(Vector2 view) => view.Y > view.X;
}
