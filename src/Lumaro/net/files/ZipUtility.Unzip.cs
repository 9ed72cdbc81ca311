using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using Archive = ICSharpCode.SharpZipLib.Zip.ZipFile;

namespace Lumaro.Net;

partial class ZipUtility
{
    /// <summary>Unpacks an archive, skipping entries that lead outside the folder. What came before a failure stays.</summary>
    /// <returns>Whether the whole archive was unpacked. Nothing is thrown.</returns>
    public static bool UnzipFile(
        string? filePathName, string? outputPath, string? password = null, UnzipCallback? unzipCallback = null) =>
        Unzip(string.IsNullOrEmpty(filePathName) ? null : () => File.OpenRead(filePathName), outputPath, password, unzipCallback);

    /// <inheritdoc cref="UnzipFile(string?, string?, string?, UnzipCallback?)"/>
    public static bool UnzipFile(
        byte[]? fileBytes, string? outputPath, string? password = null, UnzipCallback? unzipCallback = null) =>
        Unzip(fileBytes is null ? null : () => new MemoryStream(fileBytes), outputPath, password, unzipCallback);

    /// <inheritdoc cref="UnzipFile(string?, string?, string?, UnzipCallback?)"/>
    public static bool UnzipFile(
        Stream? inputStream, string? outputPath, string? password = null, UnzipCallback? unzipCallback = null) =>
        Unzip(inputStream is null ? null : () => Seekable(inputStream), outputPath, password, unzipCallback);

    /// <summary>Unpacks an archive, and throws whatever goes wrong.</summary>
    internal static void Extract(Stream input, string outputPath, string? password = null, UnzipCallback? unzipCallback = null)
    {
        // The library would take no bytes at all for a new archive.
        if (input.Length == 0)
            throw new ZipException("The archive is empty.");
        // Going by the directory at the archive's end shows up an archive that was cut short before anything is written.
        using var archive = new Archive(input) { Password = password };
        Directory.CreateDirectory(outputPath);
        foreach (ZipEntry entry in archive)
        {
            if (entry.Name is "" || unzipCallback?.OnPreUnzip(entry) == false)
                continue;
            if (SafePath.Within(outputPath, entry.Name.TrimStart('/')) is not { } target)
                continue;

            Directory.CreateDirectory(entry.IsDirectory ? target : Path.GetDirectoryName(target)!);
            if (entry.IsDirectory)
                continue;
            ExtractFile(archive, entry, target);
            unzipCallback?.OnPostUnzip(entry);
        }
    }

    static bool Unzip(Func<Stream>? open, string? outputPath, string? password, UnzipCallback? unzipCallback)
    {
        var unpacked = false;
        try
        {
            if (open is not null && !string.IsNullOrEmpty(outputPath))
            {
                using var input = open();
                Extract(input, outputPath, password, unzipCallback);
                unpacked = true;
            }
        }
        catch (Exception exception)
        {
            Fail(nameof(UnzipFile), exception);
        }
        unzipCallback?.OnFinished(unpacked);
        return unpacked;
    }

    static void ExtractFile(Archive archive, ZipEntry entry, string target)
    {
        using var data = archive.GetInputStream(entry);
        using var file = File.Create(target);
        try
        {
            // The library leaves the checksum to its caller. AES entries have none: they are authenticated as they are read.
            var checksum = new Crc32();
            var chunk = new byte[Math.Clamp(entry.Size, 1, 64 * 1024)];
            while (data.Read(chunk) is > 0 and var count)
            {
                checksum.Update(new ArraySegment<byte>(chunk, 0, count));
                file.Write(chunk, 0, count);
            }
            file.Flush();
            if (entry.AESKeySize == 0 && checksum.Value != entry.Crc)
                throw new ZipException($"The entry {entry.Name} is damaged.");
        }
        catch
        {
            File.Delete(target);
            throw;
        }
    }

    static Stream Seekable(Stream input)
    {
        if (input.CanSeek)
            return input;
        using (input)
        {
            var copy = new MemoryStream();
            input.CopyTo(copy);
            return copy;
        }
    }
}
