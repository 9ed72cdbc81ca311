namespace TestSupport;

/// <summary>Finds the samples and fixtures of the checkout that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new(AppContext.BaseDirectory));

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Lumaro.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
