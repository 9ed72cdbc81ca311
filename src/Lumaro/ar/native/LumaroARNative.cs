/*
 * Calls the AR module's C functions through unmanaged function pointers. Each method asks Module
 * for an address under the method's own name, casts it to the signature written beside it and
 * calls it at once. Neither compiler nor runtime checks that cast, so parameter order, integer
 * widths and struct layouts must match the native side exactly; a mismatch corrupts memory or
 * arguments instead of raising an error. A session opens with larlsInit, which hands over the
 * callbacks typed by the aliases here, and closes with larlsStop.
 */
using unsafe Internal_AnchorAdded = delegate* unmanaged<Lumaro.Ar.LumaroARAnchorData, nint, void>;
using unsafe Internal_AnchorRemoved = delegate* unmanaged<Lumaro.Ar.LumaroARAnchorData, nint, void>;
using unsafe Internal_AnchorUpdated = delegate* unmanaged<Lumaro.Ar.LumaroARAnchorData, nint, void>;
using unsafe Internal_FrameUpdate = delegate* unmanaged<Lumaro.Ar.LumaroARResult, nint, void>;
using unsafe Internal_MaskResult = delegate* unmanaged<Lumaro.Ar.LumaroARMaskResult, nint, void>;
using unsafe Internal_RecognizedUpdate = delegate* unmanaged<Lumaro.Ar.LumaroARRecognizedResultNative, nint, void>;
using unsafe Internal_Request_CloudLoc = delegate* unmanaged<Lumaro.Ar.LumaroARCloudLocRequest, nint, void>;
using unsafe Internal_Request_LocMap = delegate* unmanaged<nint, nint, void>;

namespace Lumaro.Ar;

/// <summary>A mask as bare pixels. No entry point takes this callback: masks arrive as textures.</summary>
delegate void Internal_MaskUpdate(nint mask, int width, int height, nint handler);

/// <summary>The shape of <see cref="LumaroARInterface.onDebugFrameInfoCallback"/>, which no entry point takes.</summary>
unsafe delegate void Internal_DebugFrameCallback(LumaroARDebugFrame* record, nint handler);

/// <summary>The tracking entry points of the AR module, each looked up by its name when it is first called.</summary>
public static unsafe class LumaroARNative
{
    /// <summary>
    /// The one handle that all the lookups below share. Find is given no name, so renaming a method
    /// changes the symbol it asks for.
    /// </summary>
    public static NativeModule Module { get; } = NativeModule.Named("AREngine");

    /// <summary>
    /// The result is a flags enum, so a value of 6 reads as ARCORE and ARKIT together; test bits
    /// instead of comparing for equality.
    /// </summary>
    public static AREngines_Type larlsSupport() => ((delegate* unmanaged<AREngines_Type>)Module.Find())();

    /// <summary>Starts the engine. It may call back on any thread from now until <see cref="larlsStop"/> returns.</summary>
    public static void larlsInit(
        string configPath, string mapFileFolderPath, LumaroARTextureType textureType, Internal_FrameUpdate frameUpdate,
        Internal_AnchorAdded anchorAdded, Internal_AnchorUpdated anchorUpdated, Internal_AnchorRemoved anchorRemoved,
        Internal_RecognizedUpdate recognizedUpdate, Internal_MaskResult maskResult, Internal_Request_LocMap requestLocMap,
        Internal_Request_CloudLoc requestCloudLoc, nint handler)
    {
        using NativeText config = new(configPath), maps = new(mapFileFolderPath);
        // The callbacks travel as void*, so their order here is unchecked. The three anchor
        // aliases are also the same type, and swapping added, updated and removed would still
        // compile.
        var init = (delegate* unmanaged<
            byte*, byte*, LumaroARTextureType, void*, void*, void*, void*, void*, void*, void*, void*, nint, void>)Module.Find();
        // Both strings are freed when this method returns, so their pointers are good only during
        // the call, although the callbacks live on.
        init(config, maps, textureType, frameUpdate, anchorAdded, anchorUpdated, anchorRemoved, recognizedUpdate, maskResult,
            requestLocMap, requestCloudLoc, handler);
    }

    public static void larlsReload(string configPath, string mapFileFolderPath)
    {
        using NativeText config = new(configPath), maps = new(mapFileFolderPath);
        ((delegate* unmanaged<byte*, byte*, void>)Module.Find())(config, maps);
    }

    public static void larlsStop() => ((delegate* unmanaged<void>)Module.Find())();

    /// <summary>
    /// Returns nothing to wait on, so its return alone does not show that callbacks have ended.
    /// </summary>
    public static void larlsStopAsync() => ((delegate* unmanaged<void>)Module.Find())();

    public static void larOnViewSizeChangeNative(int width, int height) =>
        ((delegate* unmanaged<int, int, void>)Module.Find())(width, height);

    public static LumaroARResult larlsGetARResultNative() => ((delegate* unmanaged<LumaroARResult>)Module.Find())();

    public static void larlsUpdateOnRenderThread() => ((delegate* unmanaged<void>)Module.Find())();

    public static LumaroARTextureHandles larlsGetVideoTextureHandles() =>
        ((delegate* unmanaged<LumaroARTextureHandles>)Module.Find())();

    /// <summary>The only entry point that is also called from the engine's own threads.</summary>
    public static AREngines_Type larlsGetCurrentAREngine() => ((delegate* unmanaged<AREngines_Type>)Module.Find())();

    /// <summary>
    /// The struct is copied, but the bytes behind resultInfoPtr are not; the caller must keep them
    /// pinned until this returns.
    /// </summary>
    public static void larlsOnCloudLocalizedNative(LumaroARCloudLocResult result) =>
        ((delegate* unmanaged<LumaroARCloudLocResult, void>)Module.Find())(result);

    public static void larRequestOnceCloudLocNative() => ((delegate* unmanaged<void>)Module.Find())();

    public static LumaroAttachType larlsStartAttachedAR(string configPath, string mapFileFolderPath)
    {
        using NativeText config = new(configPath), maps = new(mapFileFolderPath);
        // The result is taken before the two strings are disposed, so they outlast the native
        // call.
        return ((delegate* unmanaged<byte*, byte*, LumaroAttachType>)Module.Find())(config, maps);
    }

    public static void larlsStopAttachedAR() => ((delegate* unmanaged<void>)Module.Find())();

    /// <summary>
    /// Read as a full int because a C# bool is one byte; any non-zero value, 2 as well as 1, gives
    /// true.
    /// </summary>
    public static bool isLightEstimateEnabled() => ((delegate* unmanaged<int>)Module.Find())() != 0;

    public static LumaroARLightEstimateResult larGetLightEstimate() =>
        ((delegate* unmanaged<LumaroARLightEstimateResult>)Module.Find())();

    public static void larlsAdaptUIOri(LumaroARUIOrientation orientation) =>
        ((delegate* unmanaged<LumaroARUIOrientation, void>)Module.Find())(orientation);

    /// <summary>
    /// Available is the zero value, so here zero means success and anything else names an obstacle.
    /// </summary>
    public static AREngines_Availability larlsCheckAvailability(AREngines_Type type) =>
        ((delegate* unmanaged<AREngines_Type, AREngines_Availability>)Module.Find())(type);

    public static int larlsGetVersion() => ((delegate* unmanaged<int>)Module.Find())();

    public static int RequestInstallARServiceNative(AREngines_Type engineTypes) =>
        ((delegate* unmanaged<AREngines_Type, int>)Module.Find())(engineTypes);

    public static LumaroARMaskResult larlsGetLastMaskResult() => ((delegate* unmanaged<LumaroARMaskResult>)Module.Find())();

    public static void laslsSetMaskOutputTextureType(LumaroARTextureType type) =>
        ((delegate* unmanaged<LumaroARTextureType, void>)Module.Find())(type);
}
