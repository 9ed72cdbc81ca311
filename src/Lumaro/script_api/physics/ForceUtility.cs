namespace Lumaro;

/// <summary>Translates a script's force mode for the engine, which numbers them differently.</summary>
static class ForceUtility
{
    public static ForceMode ToMode(int mode) => (ScriptApi.ForceMode)mode switch
    {
        ScriptApi.ForceMode.Force => ForceMode.Force,
        ScriptApi.ForceMode.Acceleration => ForceMode.Acceleration,
        ScriptApi.ForceMode.Impulse => ForceMode.Impulse,
        _ => ForceMode.VelocityChange,
    };
}
