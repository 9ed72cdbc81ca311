namespace Lumaro.Scripting;

// The folders that scripts may name files in.
public sealed partial class DuktapeVM
{
    readonly List<string> contentFolders = [];

    /// <summary>Lets scripts reach the files of a folder by a full path, through require, dofile and addSearchPath.</summary>
    public void AddContentFolder(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (!contentFolders.Contains(folder))
            contentFolders.Add(folder);
    }

    /// <summary>The full form of a path from a script, which must lead into a content folder.</summary>
    /// <exception cref="DuktapeException">It leads elsewhere.</exception>
    /// <param name="written">The path as the script wrote it, for the error.</param>
    internal string InContent(string path, string? written = null)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Join(Environment.CurrentDirectory, path);
        return contentFolders.Select(folder => SafePath.Within(folder, full)).FirstOrDefault(found => found is not null)
            ?? throw OutsideContent(written ?? path);
    }

    /// <summary>Reads local files that names lead to along the search paths, as long as they lie in a content folder.</summary>
    FileResolver ContentResolver() => new(new DefaultFileSystem(), InContent);

    /// <summary>A folder that a script gives to be searched, which may be a content folder itself.</summary>
    /// <inheritdoc cref="InContent" path="/exception"/>
    internal string FolderInContent(string path)
    {
        // What would lie in the folder is checked, since the folder itself is not inside a content folder that it equals.
        InContent(Path.Join(path, "_"), path);
        return path;
    }

    /// <summary>A file that a script names, or the error of one that leaves the content.</summary>
    internal string ContentFile(string name) => Path.IsPathRooted(name) ? InContent(name) : StaysBelow(name);

    // A relative name is looked up below each search path, so one that climbs above its start would leave them all.
    static string StaysBelow(string name)
    {
        _ = Collapsed(name.Replace('\\', '/'), name);
        return name;
    }

    /// <summary>A relative path with its "." and ".." taken out, or the error of one that climbs above its start.</summary>
    /// <param name="written">The path as the script wrote it, for the error.</param>
    internal static string Collapsed(string path, string written)
    {
        try
        {
            return PathUtils.ExtractPath(path, '/');
        }
        catch (ArgumentException)
        {
            throw OutsideContent(written);
        }
    }

    internal static DuktapeException OutsideContent(string path) =>
        new($"invalid module path (out of sourceRoot): {path}", ScriptErrorKind.TypeError);
}
