using System.Runtime.CompilerServices;

#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>The light in the real scene, as the AR engine judges it from the picture.</summary>
public struct LumaroARLightEstimateResult
{
    public int flag;
    public double illuminIntensity;
    public double illuminTemperature;
    public InlineArray3<double> illuminColor;
    public int primaryLightAvailable;
    public Vector3 primaryLightDirection;
    public double primaryLightIntensity;
    public InlineArray3<double> primaryLightColor;
}
