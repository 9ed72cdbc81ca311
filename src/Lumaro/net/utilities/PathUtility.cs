/*
 * Cuts paths by plain text search, without touching the disk; null comes back as null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Lumaro.Net;

/// <summary>File names out of paths whose only separator is "/".</summary>
static class PathUtility
{
    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0; "a/" gives "".
    /// </summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? GetFileNameFromPath(string? path) => path?[(path.LastIndexOf('/') + 1)..];

    [return: NotNullIfNotNull(nameof(path))]
    public static string? GetFileNameWithoutExtenstionFromPath(string? path)
    {
        var name = GetFileNameFromPath(path);
        // Cuts at the last dot: "b.tar.gz" gives "b.tar".
        return name is not null && name.Contains('.') ? name[..name.LastIndexOf('.')] : name;
    }
}
