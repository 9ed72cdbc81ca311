namespace Lumaro.Ar;

/// <summary>What an AR session is started with.</summary>
public sealed class LumaroARSettings
{
    /// <summary>The content's algorithm folder.</summary>
    public string configPath = "";
}
