namespace Lumaro;

/// <summary>What scripts ask of the screen beyond its size.</summary>
static class ScreenExtension
{
    public static int getNotchHeight() => 0;

    /// <summary>The width of the AR camera's latest image, not of the screen; 0 before there is one.</summary>
    public static int ImageWidth() => LumaroARManager.Existing?.ARScreenWidth ?? 0;

    public static int ImageHeight() => LumaroARManager.Existing?.ARScreenHeight ?? 0;
}
