using Lumaro.Net;

namespace Lumaro;

enum EngineType { LumaroApp, LumaroSDK, LumaroWeb }

enum OperatingSystemType { Other, MacOSX, Windows, Linux, Android, iOS }

/// <summary>What scripts can learn about the program that runs them.</summary>
static class ApplicationExtension
{
    public static NetworkReachability NetworkState => Network.Reachability;

    public static OperatingSystemType RuntimePlatform =>
        OperatingSystem.IsAndroid() ? OperatingSystemType.Android :
        OperatingSystem.IsIOS() ? OperatingSystemType.iOS :
        OperatingSystem.IsLinux() ? OperatingSystemType.Linux :
        OperatingSystem.IsMacOS() ? OperatingSystemType.MacOSX :
        OperatingSystem.IsWindows() ? OperatingSystemType.Windows : OperatingSystemType.Other;

    /// <summary>Does nothing; scripts may call it.</summary>
    public static void ResetGlobal() { }

    /// <summary>The reachability as a number, or -1 for a kind that has none.</summary>
    public static int CheckNetworkState() =>
        NetworkUtility.GetNetworkReachability() is var state && Enum.IsDefined(state) ? (int)state : -1;
}
