using System.Text;

namespace Engine;

/// <summary>Writes a file beside its target and renames it, so that a crash leaves the old file or the new one, whole.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <exception cref="IOException">The file cannot be written or did not reach the disk; the old one is still whole.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        var draft = Drafts.Begin(path);
        try
        {
            using (var stream = Create(draft, ownerOnly))
            {
                stream.Write(bytes);
                DiskSync.Flush(stream);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            Discard(draft);
        }
    }

    /// <summary>
    /// Writes the bytes as a file of their own at the path, or at the first free name after it ("_2", "_3" and so on), and
    /// never over a file that is there, even one that another player puts there at the same moment.
    /// </summary>
    /// <returns>The path of the new file.</returns>
    /// <exception cref="IOException">The file cannot be written or did not reach the disk; nothing is left of it.</exception>
    public static string WriteNew(string path, ReadOnlyMemory<byte> bytes) => WriteNew(path, stream => stream.Write(bytes.Span));

    /// <summary>Copies a regular file as <see cref="WriteNew(string, ReadOnlyMemory{byte})"/> writes bytes.</summary>
    /// <inheritdoc cref="WriteNew(string, ReadOnlyMemory{byte})" path="/returns"/>
    /// <exception cref="IOException">The source cannot be read, or the copy cannot be written; nothing is left of it.</exception>
    public static string CopyNew(string source, string path)
    {
        using var input = RegularFile.OpenRead(source);
        return WriteNew(path, input.CopyTo);
    }

    static string WriteNew(string path, Action<FileStream> write)
    {
        var draft = Drafts.Begin(path);
        try
        {
            using (var stream = Create(draft, ownerOnly: false))
            {
                write(stream);
                DiskSync.Flush(stream);
            }
            return NewName.MoveToFree(draft, path);
        }
        finally
        {
            Discard(draft);
        }
    }

    static FileStream Create(string draft, bool ownerOnly)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(draft)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return Drafts.Create(draft, options);
    }

    /// <summary>Deletes the draft if it was not renamed, and gives its name back to the clearing of drafts.</summary>
    static void Discard(string draft)
    {
        File.Delete(draft);
        Drafts.Release(draft);
    }
}
