using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>The files that a content's scripts may name.</summary>
public static class ContentFiles
{
    /// <summary>
    /// Whether a path, with its links followed, lies in the content folder or the persistent data folder, and is none of the
    /// runtime's own files there.
    /// </summary>
    public static bool Allows(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0'))
            return false;

        var given = Path.IsPathRooted(path) ? path : Path.GetFullPath(path);
        string?[] folders =
            [GameSceneData.Instance.contentPath, ContentResPaths.Instance.ResourcePath, ConstPath.RootDirectory()];
        if (!folders.Any(Holds))
            return false;

        // The path goes to the host as it is, so it must mean the same whether or not the host tidies "link/.." away first.
        var real = SafePath.Resolve(given);
        if (real != SafePath.Resolve(Path.GetFullPath(given)))
            return false;

        // A folder in the place of a reserved file would block it just as well. A set-aside copy of one holds what it did,
        // the encrypted secrets among it.
        string[] reserved = [StoredPrefs.FilePath, StoredPrefs.KeyFilePath, LumaroCacheManager.FilePath];
        return !reserved.Any(file => SafePath.Resolve(file) is var kept &&
            (kept == real || Holds(file) || DamagedFile.IsCopyOf(kept, real)));

        bool Holds(string? folder) => !string.IsNullOrEmpty(folder) && SafePath.Within(folder, given) is not null;
    }
}
