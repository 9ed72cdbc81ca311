using Lumaro.Runtime;

namespace Lumaro;

/// <summary>Shows or hides the logo on the persistent canvas.</summary>
public sealed class LogoStatus : NodeBehaviour
{
    /// <param name="logo">"true" or "false"; any other text leaves the logo alone.</param>
    public static void LogoVisible(string? logo)
    {
        Log.Info($"LogoVisible:{logo}");
        if (bool.TryParse(logo, out var visible))
            SceneNode.Find(nameof(ScreenSpaceCanvas))?.Transform.Find("logo").SetVisible(visible);
    }
}
