using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>Takes photos of the scene, as PNG files in the folder "Images" of the persistent data folder.</summary>
static class CaptureUtility
{
    /// <summary>A photo of what the main cameras see, with the logo.</summary>
    /// <returns>The path of the new file.</returns>
    public static string TakePhoto() => Save(Render(MainCamerasWithLogo()), display: null);

    /// <summary>A photo of what the cameras of one name see. The request's rectangle is cut back to the screen.</summary>
    /// <inheritdoc cref="TakePhoto()" path="/returns"/>
    /// <exception cref="ArgumentException">The rectangle is empty, or begins off the screen.</exception>
    public static string TakePhoto(CaptureParams request)
    {
        var (x, y, width, height) = (request.x, request.y, request.width, request.height);
        LumaroDebug.Log("Lumaro", $"CaptureParams: {request.cameraname}, {request.rawimagename},{x}, {y}, {width}, {height}");
        if (x < 0 || y < 0 || x >= Screen.Width || y >= Screen.Height || width <= 0 || height <= 0)
            throw new ArgumentException($"A photo of {width} x {height} pixels at ({x}, {y}) is empty or begins off the screen.");
        (request.width, request.height) = (Math.Min(width, Screen.Width - x), Math.Min(height, Screen.Height - y));

        var picture = Render(Camera.All.Where(camera => camera.Node.Name == request.cameraname));
        if ((request.width, request.height) != (picture.Width, picture.Height))
        {
            var whole = picture;
            picture = whole.Crop(x, y, request.width, request.height);
            EngineObject.DestroyImmediate(whole);
        }
        return Save(picture, request.rawimagename == "" ? null : SceneNode.Find(request.rawimagename)?.GetComponent<RawImage>());
    }

    /// <summary>A camera draws only the canvases that are its own, so each is given the logo's just before its turn.</summary>
    static IEnumerable<Camera> MainCamerasWithLogo()
    {
        var logo = SceneNode.Find(nameof(ScreenSpaceCanvas))?.GetComponent<Canvas>();
        foreach (var camera in Camera.All.Where(camera => camera.Node.Tag == Camera.MainTag))
        {
            logo?.WorldCamera = camera;
            yield return camera;
        }
    }

    static Texture2D Render(IEnumerable<Camera> cameras) => Graphics.Capture(cameras, Screen.Width, Screen.Height);

    /// <param name="display">Keeps the picture, which is otherwise destroyed.</param>
    static string Save(Texture2D picture, RawImage? display)
    {
        var png = picture.EncodeToPng();
        if (display is null)
            EngineObject.DestroyImmediate(picture);
        else
            display.Texture = picture;

        // Two photos in one second, by this player or another, share a name, and the later one takes the next.
        return AtomicFile.WriteNew(Path.Combine(ConstPath.RootDirectory(), "Images", $"{TimeUtility.GetTimeString()}.png"), png);
    }
}
