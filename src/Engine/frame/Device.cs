using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the machine says about itself.</summary>
public static class Device
{
    public static string Name => Environment.MachineName;

    /// <summary>Not every desktop reports a model name, so this is the kind of machine, as in "linux-x64".</summary>
    public static string Model => RuntimeInformation.RuntimeIdentifier;

    public static string OperatingSystem => RuntimeInformation.OSDescription;
}
