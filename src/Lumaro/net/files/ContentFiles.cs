namespace Lumaro;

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

        var full = Path.GetFullPath(path);
        string?[] folders =
            [GameSceneData.Instance.contentPath, ContentResPaths.Instance.ResourcePath, ConstPath.RootDirectory()];
        string[] reserved = [StoredPrefs.FilePath, StoredPrefs.KeyFilePath, LumaroCacheManager.FilePath];
        // A folder in the place of a reserved file would block it just as well.
        return folders.Any(Holds) && !reserved.Any(file => SafePath.Resolve(file) == SafePath.Resolve(full) || Holds(file));

        bool Holds(string? folder) => !string.IsNullOrEmpty(folder) && SafePath.Within(folder, full) is not null;
    }
}
