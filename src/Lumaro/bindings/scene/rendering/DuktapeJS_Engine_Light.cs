/*
 * Binds lights: colour and intensity are forwarded, and the two estimates are worked out by
 * LightExtension.
 */
namespace Lumaro.Bindings;

/// <summary>Lights as scripts see them.</summary>
[JSBinding("Lumaro.Light", typeof(Light))]
[Order("color estimationColor estimationIntensity intensity toString enabled sceneNode isActiveAndEnabled name tag transform")]
[Forward("new color intensity"), Include(typeof(ComponentMembers))]
partial class DuktapeJS_Engine_Light
{
    /// <summary>
    /// The estimate reaches scripts as a four-part vector of the script API, not as a colour.
    /// </summary>
    static ScriptApi.Vector4 BindRead_estimationColor(Light self) => LightExtension.estimationColor(self);
    static float BindRead_estimationIntensity(Light self) => LightExtension.estimationIntensity(self);
}
