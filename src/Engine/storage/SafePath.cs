namespace Engine;

/// <summary>Keeps paths that come from content, scripts or servers inside the folder they are meant for.</summary>
public static class SafePath
{
    /// <summary>No file has a longer path, and following a much longer one would exhaust the stack.</summary>
    const int LongestPath = 4096;

    /// <summary>The full form of a path taken from a folder, or null if it leads outside.</summary>
    public static string? Within(string folder, string path)
    {
        if (path.Length > LongestPath || path.Contains('\0'))
            return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(path, root);
        var inside = Path.TrimEndingDirectorySeparator(Resolve(root)) + Path.DirectorySeparatorChar;
        return Resolve(full) is var real && real.Length > inside.Length && real.StartsWith(inside, StringComparison.Ordinal)
            ? full
            : null;
    }

    /// <summary>Where a path really leads, with the links along it followed. It need not exist.</summary>
    public static string Resolve(string path)
    {
        var linksLeft = 40;
        // Not made a full path first: after a link, ".." climbs from where the link leads.
        return Follow(Path.IsPathRooted(path) ? path : Path.Join(Environment.CurrentDirectory, path));

        string Follow(string path)
        {
            path = Path.TrimEndingDirectorySeparator(path);
            if (Path.GetDirectoryName(path) is not { } parent)
                return path;
            var folder = Follow(parent);
            var here = Path.GetFullPath(Path.Combine(folder, Path.GetFileName(path)));
            return new FileInfo(here).LinkTarget is { } target && linksLeft-- > 0 ? Follow(Path.Combine(folder, target)) : here;
        }
    }
}
