namespace Lumaro.Scripting;

/// <summary>Paths as module ids have them: always with forward slashes.</summary>
static class PathUtils
{
    public static string Combine(params ReadOnlySpan<string> parts) => Path.Combine(parts).Replace('\\', '/');

    public static string GetDirectoryName(string path) =>
        path == "" ? path : Path.GetDirectoryName(path.Replace('\\', '/')) ?? "";

    /// <summary>Resolves the "." and ".." segments of a path. Empty segments drop out, a leading separator with them.</summary>
    /// <exception cref="ArgumentException">The path leaves the folder that it starts in.</exception>
    public static string ExtractPath(string path, char separator)
    {
        var parts = path.Split(separator);
        if (parts.Length < 2)
            return path;

        var kept = new List<string>();
        foreach (var part in parts)
        {
            if (part == ".." && kept.Count == 0)
                throw new ArgumentException($"{path} leaves its root.");
            if (part == "..")
                kept.RemoveAt(kept.Count - 1);
            else if (part != ".")
                kept.Add(part);
        }
        return Combine([.. kept]);
    }
}
