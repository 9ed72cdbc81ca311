namespace Lumaro;

/// <summary>
/// Describes the player to content. Nothing sets its properties: scripts read <see cref="SystemInfoExtension"/>.
/// </summary>
sealed class SystemInfo
{
    public static int engineMajorVersion { get; }
    public static int engineMinorVersion { get; }
    public static int engineType { get; }
    public static int operatingSystemMajorVersion { get; }
    public static int operatingSystemMinorVersion { get; }
    public static int operatingSystemType { get; }

    public static int GetType(string? key) => 0;

    public static string GetValue(string? key) => "";
}

/// <summary>The same answers on every device, because content chooses its behaviour by them.</summary>
static class SystemInfoExtension
{
    public static int engineMajorVersion => 10000;
    public static int engineMinorVersion => 0;
    public static EngineType engineType => EngineType.LumaroApp;
    public static int operatingSystemMajorVersion => 0;
    public static int operatingSystemMinorVersion => 0;
    public static OperatingSystemType operatingSystemType => OperatingSystemType.Android;
}
