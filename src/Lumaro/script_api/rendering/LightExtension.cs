namespace Lumaro;

/// <summary>A light's estimation members, which are fixed: the tracker's light estimate does not reach them.</summary>
static class LightExtension
{
    public static ScriptApi.Vector4 estimationColor(Light light) => new(1, 1, 1, 1);

    public static float estimationIntensity(Light light) => 0.5f;
}
