namespace Lumaro.Runtime;

/// <summary>The persistent data folder and the names of the folders in it.</summary>
public static class ConstPath
{
    public static string RootDirectory() => Application.PersistentDataPath;

    /// <summary>Downloaded content packages.</summary>
    public static string ProductDirectory() => "Product";

    /// <summary>Downloads in progress.</summary>
    public static string TempDirectory() => "Temp";

    /// <summary>The product-state cache.</summary>
    public static string CacheRootDirectory() => "Cache";
}
