namespace Lumaro.Ar;

/// <summary>Switches the running AR engine to and from the algorithm data of a point-of-interest content.</summary>
public sealed class LumaroARAttach
{
    public LumaroAttachType StartAttachAR(string configPath, string mapAssetPath) =>
        LumaroARNative.larlsStartAttachedAR(configPath, mapAssetPath);

    public void StopAttachAR() => LumaroARNative.larlsStopAttachedAR();
}
