using unsafe Internal_Navi2DPoseCallback = delegate* unmanaged<byte*, nint, void>;
using unsafe Internal_NaviCallback = delegate* unmanaged<byte*, int, nint, void>;

namespace LumaroAR.Internal;

/// <summary>The navigation entry points of the AR module, each looked up by its name when it is first called.</summary>
static unsafe class NavigatorNative
{
    public const string Dll_Name = "AREngine";

    static readonly NativeModule Module = NativeModule.Named(Dll_Name);

    /// <summary>0 when the navigator is ready.</summary>
    public static int larlsCheckNavigatorStatus() => ((delegate* unmanaged<int>)Module.Find())();

    public static void larlsSetNaviCallback(Internal_NaviCallback callback) =>
        ((delegate* unmanaged<void*, void>)Module.Find())(callback);

    public static void larlsSetNavi2DPoseCallback(Internal_Navi2DPoseCallback callback) =>
        ((delegate* unmanaged<void*, void>)Module.Find())(callback);

    public static void larlsInitNavi(string? naviPath, string? geoPath) => Call(Module.Find(), naviPath, geoPath);

    public static void larlsInitGeo(string? geoPath)
    {
        using var path = new NativeText(geoPath);
        ((delegate* unmanaged<byte*, void>)Module.Find())(path);
    }

    public static void larlsBeginNavi(string? begin, string? end) => Call(Module.Find(), begin, end);

    public static void larlsConvertPose(string? begin, string? end) => Call(Module.Find(), begin, end);

    public static void larlsEndNavi() => ((delegate* unmanaged<void>)Module.Find())();

    /// <summary>A copy of the engine's text, whose buffer stays the engine's.</summary>
    public static string? larlsQueryPOIList(int type)
    {
        byte* result = null;
        ((delegate* unmanaged<byte**, int, void>)Module.Find())(&result, type);
        return NativeText.Read(result);
    }

    /// <inheritdoc cref="larlsQueryPOIList"/>
    public static string? larlsQueryNavigInfos(string? input, int type)
    {
        byte* result = null;
        using var text = new NativeText(input);
        ((delegate* unmanaged<byte**, byte*, int, void>)Module.Find())(&result, text, type);
        return NativeText.Read(result);
    }

    static void Call(nint entryPoint, string? first, string? second)
    {
        using NativeText one = new(first), other = new(second);
        ((delegate* unmanaged<byte*, byte*, void>)entryPoint)(one, other);
    }
}
