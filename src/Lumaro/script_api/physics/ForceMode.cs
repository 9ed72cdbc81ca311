namespace Lumaro.ScriptApi;

/// <summary>The force modes as scripts number them.</summary>
enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
