/*
 * Gives scripts the frame clock and the wall clock. Most members are forwarded under their own
 * names to FrameTime or Time; only time and unscaledTime need methods here, since FrameTime calls
 * them Now and UnscaledNow.
 */
namespace Lumaro.Bindings;

/// <summary>The frame clock and the wall clock.</summary>
[JSBinding("Lumaro.Time", Constructible = true)]
[Order("""
    deltaTime frameCount time timeScale unscaledDeltaTime unscaledTime GetAbsoluteTime GetDateTime
    GetDateTimeByMillisecond GetSecondByDateTime
    """)]
[Forward("deltaTime frameCount timeScale unscaledDeltaTime", From = typeof(FrameTime))]
[Forward("GetAbsoluteTime GetDateTime GetDateTimeByMillisecond GetSecondByDateTime", From = typeof(Time))]
partial class DuktapeJS_Engine_Time
{
    static double BindStaticRead_time() => FrameTime.Now;
    static double BindStaticRead_unscaledTime() => FrameTime.UnscaledNow;
}
