namespace Lumaro.ScriptApi;

/// <summary>The force modes as scripts number them.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
