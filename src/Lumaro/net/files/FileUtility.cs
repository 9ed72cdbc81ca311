namespace Lumaro.Net;

/// <summary>Chores on folders.</summary>
static class FileUtility
{
    /// <summary>The files directly in a folder, which must exist.</summary>
    public static int GetDirectorySubFileCount(string directoryPath) => Directory.GetFiles(directoryPath).Length;

    /// <summary>Deletes a folder with all that it holds, if it exists.</summary>
    public static void DirectoryDeleteRF(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>Whether the file system refused, as opposed to the program being wrong.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
