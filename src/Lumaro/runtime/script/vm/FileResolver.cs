namespace Lumaro.Scripting;

public interface IFileSystem
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);
}

/// <summary>Finds scripts and modules by name.</summary>
public interface IFileResolver
{
    void AddSearchPath(string path);

    /// <returns>Null when there is no such file or it cannot be read.</returns>
    byte[]? ReadAllBytes(string filename);
}

sealed class DefaultFileSystem : IFileSystem
{
    /// <summary>Anything of that name, so that a folder or a link that leads nowhere is refused by name, not passed over.</summary>
    public bool Exists(string path) => !string.IsNullOrWhiteSpace(path) && !RegularFile.IsAbsent(path);

    public byte[] ReadAllBytes(string path) => RegularFile.ReadAllBytes(path);
}

/// <summary>Takes a file from the first search path that holds it.</summary>
/// <param name="admit">
/// Checks a file found below a search path and gives its full path, or throws when scripts may not read it; without it
/// every file is read as found.
/// </param>
sealed class FileResolver(IFileSystem fileSystem, Func<string, string, string>? admit = null) : IFileResolver
{
    readonly List<string> searchPaths = [];

    public void AddSearchPath(string path)
    {
        if (!searchPaths.Contains(path))
            searchPaths.Add(path);
    }

    public byte[]? ReadAllBytes(string filename) => Read(filename).Source;

    /// <summary>
    /// The file that a name leads to and what it holds; the name itself and null when there is none, and null with a
    /// warning when the file found cannot be read.
    /// </summary>
    /// <exception cref="DuktapeException">The file found may not be read.</exception>
    public (string Path, byte[]? Source) Read(string filename)
    {
        var (found, source, refusal) = Take(filename);
        if (refusal is not null)
            Log.Warning($"{found}: {refusal}.");
        return (found, source);
    }

    /// <summary>As <see cref="Read"/>, but tells why a file found cannot be read, in place of the warning.</summary>
    /// <inheritdoc cref="Read" path="/exception"/>
    public (string Path, byte[]? Source, string? Refusal) Take(string filename)
    {
        if (Find(filename) is not { } found)
            return (filename, null, null);
        try
        {
            return (found, fileSystem.ReadAllBytes(found), null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (found, null, FileFailure.Reason(failure));
        }
    }

    string? Find(string filename)
    {
        if (Path.IsPathRooted(filename))
            return fileSystem.Exists(filename) ? filename : null;
        // Only the search paths: the working directory is wherever the player was started, not the content's.
        foreach (var folder in searchPaths)
        {
            var path = PathUtils.Combine(folder, filename);
            if (fileSystem.Exists(path))
                return admit is null ? path : admit(path, filename);
        }
        return null;
    }
}
