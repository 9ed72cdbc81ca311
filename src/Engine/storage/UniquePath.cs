namespace Engine;

/// <summary>Finds a name for a new file that replaces no other.</summary>
public static class UniquePath
{
    /// <summary>The path if it is free, or else the first free one with "_2", "_3" and so on before its extension.</summary>
    public static string For(string path) => Candidates(path).First(free => !Path.Exists(free));

    /// <summary>The path, and then the same with "_2", "_3" and so on before its extension, without end.</summary>
    public static IEnumerable<string> Candidates(string path)
    {
        yield return path;
        for (var number = 2; ; number++)
            yield return $"{Path.ChangeExtension(path, null)}_{number}{Path.GetExtension(path)}";
    }
}
