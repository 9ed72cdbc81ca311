namespace Lumaro;

/// <summary>A rect transform has no switch: scripts always find it on, and switching it off changes nothing.</summary>
static class RectTransformExtension
{
    public static bool getEnabled(RectTransform? rectTransform) => true;

    public static void setEnabled(RectTransform? rectTransform, bool enabled) { }
}
