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
sealed class FileResolver(IFileSystem fileSystem) : IFileResolver
{
    readonly List<string> searchPaths = [];

    public void AddSearchPath(string path)
    {
        if (!searchPaths.Contains(path))
            searchPaths.Add(path);
    }

    public byte[]? ReadAllBytes(string filename)
    {
        // The bare name comes last, so that a file in the working directory cannot stand in for the content's.
        var found =
            searchPaths.Select(folder => PathUtils.Combine(folder, filename)).Append(filename).FirstOrDefault(fileSystem.Exists);
        try
        {
            return found is null ? null : fileSystem.ReadAllBytes(found);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(failure is NotRegularFileException ? $"{found}: {failure.Message}." : failure.Message);
            return null;
        }
    }
}
