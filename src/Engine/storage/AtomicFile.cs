using System.Text;

namespace Engine;

/// <summary>Writes a file beside its target and renames it, so that a crash leaves the old file or the new one, whole.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <exception cref="IOException">The file cannot be written or did not reach the disk; the old one is still whole.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = Drafts.Begin(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = Drafts.Create(draft, options))
            {
                stream.Write(bytes);
                DiskSync.Flush(stream);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
            Drafts.Release(draft);
        }
    }
}
