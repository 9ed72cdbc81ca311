/*
 * Forwards recording commands to whichever DebugFrameWritter exists at that moment, and keeps no
 * state of its own.
 */
namespace Lumaro;

/// <summary>The debug-frame recorder, for scripts and for its own panel.</summary>
sealed class Lumaro_DebugFrame
{
    /// <summary>
    /// Evaluated on each call, so no old recorder is held. Commands that log do so first, leaving a
    /// line even when this throws.
    /// </summary>
    static DebugFrameWritter Recorder =>
        DebugFrameWritter.Existing ?? throw new InvalidOperationException("This application has no debug-frame recorder.");

    public static void StartDebugFrame()
    {
        Log.Info("StartDebugFrame：");
        Recorder.StartRecord();
    }

    public static void StopDebugFrame() => Recorder.StopRecord();

    public static void Upload()
    {
        Log.Info("Upload:");
        Recorder.Upload();
    }

    public static void ClearFolder()
    {
        Log.Info("ClearFolder:");
        Recorder.ClearFolder();
    }

    public static void SetName(string? name) => Recorder.SetName(name);
}
