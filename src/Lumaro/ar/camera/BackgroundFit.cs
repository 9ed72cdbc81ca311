namespace Lumaro.Ar;

/// <summary>The middle of the camera image that fills the screen undistorted. In portrait the image lies on its side.</summary>
/// <param name="Scale">The share of the image that shows, along the screen's own axes.</param>
readonly record struct BackgroundFit(Vector2 Scale, bool IsPortrait)
{
    static readonly PropertyId TopCorners = "_UvTopLeftRight", BottomCorners = "_UvBottomLeftRight";
    static readonly PropertyId ScaleX = "_texCoordScaleX", ScaleY = "_texCoordScaleY", Portrait = "_isPortrait";

    public static BackgroundFit For(Vector2 image, Vector2 screen)
    {
        var isPortrait = screen.Y > screen.X;
        var (imageAspect, screenAspect) = (image.X / image.Y, screen.X / screen.Y);
        var ratio = isPortrait ? imageAspect * screenAspect : imageAspect / screenAspect;
        // Until the engine has told the image's size the ratio is no number, and all of the image shows.
        var (along, across) = ratio < 1 ? (1, ratio) : ratio > 1 ? (1 / ratio, 1) : (1f, 1f);
        return new(isPortrait ? new(across, along) : new(along, across), isPortrait);
    }

    public void ApplyTo(Material material, int textureTarget)
    {
        if (textureTarget == LumaroARTextureHandles.ExternalImageTarget)
        {
            var (x, y) = ((1 - Scale.X) / 2, (1 - Scale.Y) / 2);
            material.SetVector(TopCorners, IsPortrait ? new(1 - y, 1 - x, 1 - y, x) : new(x, 1 - y, 1 - x, 1 - y));
            material.SetVector(BottomCorners, IsPortrait ? new(y, 1 - x, y, x) : new(x, y, 1 - x, y));
        }
        else if (textureTarget == LumaroARTextureHandles.Texture2DTarget)
        {
            material.SetFloat(ScaleX, IsPortrait ? Scale.X : -Scale.X);
            material.SetFloat(ScaleY, Scale.Y);
            material.SetInt(Portrait, IsPortrait ? 1 : 0);
        }
    }
}
