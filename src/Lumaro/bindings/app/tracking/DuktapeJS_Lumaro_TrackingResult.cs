namespace Lumaro.Bindings;

/// <summary>What <c>Tracking.Raycasting</c> answers.</summary>
[JSBinding("Lumaro.TrackingResult", typeof(TrackingResult))]
[Forward("point tracked", ReadOnly = true)]
partial class DuktapeJS_Lumaro_TrackingResult
{
    static TrackingResult BindConstructor() => default;
}
