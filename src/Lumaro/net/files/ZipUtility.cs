using ICSharpCode.SharpZipLib.Zip;

namespace Lumaro.Net;

/// <summary>Packs and unpacks ZIP archives, with the format's traditional password if asked. Failures are logged.</summary>
static partial class ZipUtility
{
    const int CompressionLevel = 6;

    // The type and the permissions of an entry: rw-r--r-- and rwxr-xr-x.
    const int UnixFile = 0x81A4;
    const int UnixFolder = 0x41ED;

    /// <summary>Packs files and whole folders under their own names. A failure leaves a partial archive.</summary>
    /// <returns>Whether everything was packed.</returns>
    public static bool Zip(
        string[]? fileOrDirectoryArray, string? outputPathName, string? password = null, ZipCallback? zipCallback = null)
    {
        var packed = false;
        if (fileOrDirectoryArray is not null && !string.IsNullOrEmpty(outputPathName))
        {
            using var output = new ZipOutputStream(File.Create(outputPathName)) { Password = password };
            output.SetLevel(CompressionLevel);
            packed = fileOrDirectoryArray.All(path => Directory.Exists(path)
                ? ZipDirectory(path, "", output, zipCallback)
                : File.Exists(path) && ZipFile(path, "", output, zipCallback));
        }
        zipCallback?.OnFinished(packed);
        return packed;
    }

    static bool ZipFile(string filePathName, string parentRelPath, ZipOutputStream output, ZipCallback? zipCallback)
    {
        ZipEntry entry;
        try
        {
            entry = NewEntry(parentRelPath + Path.GetFileName(filePathName), UnixFile);
            if (zipCallback?.OnPreZip(entry) == false)
                return true;
            using var file = File.OpenRead(filePathName);
            entry.Size = file.Length;
            output.PutNextEntry(entry);
            file.CopyTo(output);
            output.CloseEntry();
        }
        catch (Exception exception)
        {
            return Fail(nameof(ZipFile), exception);
        }
        zipCallback?.OnPostZip(entry);
        return true;
    }

    static bool ZipDirectory(string path, string parentRelPath, ZipOutputStream output, ZipCallback? zipCallback)
    {
        ZipEntry entry;
        var complete = true;
        try
        {
            entry = NewEntry($"{parentRelPath}{new DirectoryInfo(path).Name}/", UnixFolder);
            if (zipCallback?.OnPreZip(entry) == false)
                return true;
            output.PutNextEntry(entry);
            output.CloseEntry();
            foreach (var file in Directory.GetFiles(path).Order(StringComparer.Ordinal))
                complete &= ZipFile(file, entry.Name, output, zipCallback);
        }
        catch (Exception exception)
        {
            return Fail(nameof(ZipDirectory), exception);
        }

        complete &= Directory.GetDirectories(path).Order(StringComparer.Ordinal)
            .All(folder => ZipDirectory(folder, entry.Name, output, zipCallback));
        if (complete)
            zipCallback?.OnPostZip(entry);
        return complete;
    }

    // Marked as made on Unix, because unzip reads the names of other entries in a DOS code page, whatever their flags say.
    static ZipEntry NewEntry(string name, int mode) =>
        new(name) { DateTime = DateTime.Now, Size = 0, HostSystem = (int)HostSystemID.Unix, ExternalFileAttributes = mode << 16 };

    static bool Fail(string step, Exception exception)
    {
        Log.Exception(exception, $"[ZipUtility.{step}]");
        return false;
    }
}
