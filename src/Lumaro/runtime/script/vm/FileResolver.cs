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
    public bool Exists(string path) => !string.IsNullOrWhiteSpace(path) && File.Exists(path);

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

    /// <summary>The file that a name leads to and what it holds; the name itself and null when there is none.</summary>
    /// <exception cref="DuktapeException">The file found may not be read.</exception>
    public (string Path, byte[]? Source) Read(string filename)
    {
        if (Find(filename) is not { } found)
            return (filename, null);
        try
        {
            return (found, fileSystem.ReadAllBytes(found));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(failure is NotRegularFileException ? $"{found}: {failure.Message}." : failure.Message);
            return (found, null);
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
