namespace Lumaro.Net;

/// <summary>An archive to a folder and back, for callers that want failures thrown.</summary>
static class UnzipFile
{
    /// <summary>Replaces files that exist, and skips entries that would land outside the folder.</summary>
    public static void Unzip(string zipPath, string unzipDirectory)
    {
        using var input = File.OpenRead(zipPath);
        ZipUtility.Extract(input, unzipDirectory);
    }

    /// <summary>Packs what the folder holds, without the folder's own name.</summary>
    public static void Zip(string sourceDirectory, string destArchivePath)
    {
        if (!ZipUtility.Zip(Directory.GetFileSystemEntries(sourceDirectory), destArchivePath))
            throw new IOException($"Not everything in {sourceDirectory} could be packed into {destArchivePath}.");
    }
}
