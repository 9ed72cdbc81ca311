/*
 * Exposes one simulated tracker to native callers as a set of unmanaged functions. Install
 * registers the class under the module name, larlsInit creates the tracker, and larlsStop or
 * larlsStopAsync disposes of it. In between, calls reach it through the shared field "running":
 * Tell is for those that return nothing, Ask for those that need an answer. Outside that span the
 * field is null, and calls meant for the tracker do nothing or answer with a default.
 */
using System.Runtime.InteropServices;

namespace Lumaro.Simulator;

/// <summary>The simulator's table of C entry points. They only unpack their arguments and pass them on.</summary>
public static unsafe partial class SimulatorExports
{
    const int Version = 1;

    /// <summary>
    /// Null before larlsInit and after a stop, so every use has to allow for null.
    /// </summary>
    static SimulatedTracker? running;

    /// <summary>Makes the simulator the AR module of this process.</summary>
    public static void Install() => NativeModule.Named("AREngine").UseExports(typeof(SimulatorExports));

    [UnmanagedCallersOnly]
    static AREngines_Type larlsSupport() => AREngines_Type.LUMARO_AR;

    [UnmanagedCallersOnly]
    static AREngines_Type larlsGetCurrentAREngine() => AREngines_Type.LUMARO_AR;

    [UnmanagedCallersOnly]
    static AREngines_Availability larlsCheckAvailability(AREngines_Type type) =>
        type == AREngines_Type.LUMARO_AR ? AREngines_Availability.Available : AREngines_Availability.AREngine_NotInstalled;

    [UnmanagedCallersOnly]
    static int larlsGetVersion() => Version;

    [UnmanagedCallersOnly]
    static void larlsInit(
        byte* configPath, byte* mapFileFolderPath, LumaroARTextureType textureType, nint frameUpdate, nint anchorAdded,
        nint anchorUpdated, nint anchorRemoved, nint recognized, nint mask, nint requestMap, nint requestCloud, nint handler)
    {
        // A second larlsInit without a stop would otherwise replace the old tracker without
        // disposing of it.
        Stop();
        // Has to be assigned before the Tell below, which takes its tracker from this field.
        running = new(new(frameUpdate, anchorAdded, anchorUpdated, anchorRemoved, recognized, mask, requestCloud, handler));
        Tell(NativeText.Read(configPath), static (tracker, folder) => tracker.Load(folder));
    }

    [UnmanagedCallersOnly]
    static void larlsReload(byte* configPath, byte* mapFileFolderPath) =>
        Tell(NativeText.Read(configPath), static (tracker, folder) => tracker.Load(folder));

    [UnmanagedCallersOnly]
    static void larlsStop() => Stop();

    [UnmanagedCallersOnly]
    static void larlsStopAsync() => Stop();

    /// <summary>
    /// Each side is at least 1, so that dividing by the view's size is never dividing by zero: 0 by
    /// 720 becomes 1 by 720.
    /// </summary>
    [UnmanagedCallersOnly]
    static void larOnViewSizeChangeNative(int width, int height) =>
        running?.ViewSize = new(Math.Max(width, 1), Math.Max(height, 1));

    [UnmanagedCallersOnly]
    static LumaroARResult larlsGetARResultNative() => Ask(static tracker => tracker.Track());

    [UnmanagedCallersOnly]
    static void larlsUpdateOnRenderThread() => Tell(static tracker => tracker.DrawPicture());

    [UnmanagedCallersOnly]
    static LumaroARTextureHandles larlsGetVideoTextureHandles() => Ask(static tracker => tracker.Picture);

    [UnmanagedCallersOnly]
    static LumaroARMaskResult larlsGetLastMaskResult() => Ask(static tracker => tracker.Mask);

    [UnmanagedCallersOnly]
    static int isLightEstimateEnabled() => running?.Light is null ? 0 : 1;

    /// <summary>
    /// The record is all zeroes when there is no light, which isLightEstimateEnabled reports as 0.
    /// </summary>
    [UnmanagedCallersOnly]
    static LumaroARLightEstimateResult larGetLightEstimate() => running?.Light?.ToRecord() ?? default;

    [UnmanagedCallersOnly]
    static void larRequestOnceCloudLocNative() => Tell(static tracker => tracker.RequestCloudLocation(new()));

    [UnmanagedCallersOnly]
    static void larlsOnCloudLocalizedNative(LumaroARCloudLocResult result) =>
        Tell(result.resultLength, static (tracker, length) => tracker.OnCloudLocalized(length));

    /// <summary>
    /// Without a tracker, or when Attach throws, the answer is the enum's zero value.
    /// </summary>
    [UnmanagedCallersOnly]
    static LumaroAttachType larlsStartAttachedAR(byte* configPath, byte* mapFileFolderPath) =>
        Ask(NativeText.Read(configPath), static (tracker, folder) => tracker.Attach(folder));

    [UnmanagedCallersOnly]
    static void larlsStopAttachedAR() => Tell(static tracker => tracker.Detach());

    // The last three leave the simulator nothing to do: the view's size gives the orientation, masks are always textures
    // of the window, and there is no service to install.
    [UnmanagedCallersOnly]
    static void larlsAdaptUIOri(LumaroARUIOrientation orientation) { }

    [UnmanagedCallersOnly]
    static void laslsSetMaskOutputTextureType(LumaroARTextureType type) { }

    [UnmanagedCallersOnly]
    static int RequestInstallARServiceNative(AREngines_Type engineTypes) => 0;

    static void Stop()
    {
        // Comes before the field is cleared, because Tell would find no tracker afterwards. With
        // none running it does nothing, so stopping twice is harmless.
        Tell(static tracker => tracker.Dispose());
        running = null;
    }

    /// <summary>
    /// The delegate itself travels as the argument, so the lambda captures nothing and can be
    /// static.
    /// </summary>
    static void Tell(Action<SimulatedTracker> call) => Tell(call, static (tracker, call) => call(tracker));

    static void Tell<T>(T argument, Action<SimulatedTracker, T> call)
    {
        // The pattern copies the field into a local, so the call keeps its tracker even if the
        // field is cleared meanwhile.
        if (running is { } tracker)
            Guard.Run(tracker, argument, call);
    }

    /// <summary>
    /// The struct constraint makes "default" a zeroed value that can be returned to C, not a null
    /// reference.
    /// </summary>
    static TResult Ask<TResult>(Func<SimulatedTracker, TResult> call) where TResult : struct =>
        Ask(call, static (tracker, call) => call(tracker));

    /// <summary>A stopped tracker answers zeroes, and so does one that throws: no exception may cross the C boundary.</summary>
    static TResult Ask<T, TResult>(T argument, Func<SimulatedTracker, T, TResult> call) where TResult : struct
    {
        // The catch covers the whole call, since an exception that leaves an UnmanagedCallersOnly
        // method brings down the process.
        try
        {
            return running is { } tracker ? call(tracker, argument) : default;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, running);
            return default;
        }
    }
}
