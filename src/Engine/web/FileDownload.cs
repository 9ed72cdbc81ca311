namespace Engine;

/// <summary>Streams the body into a file, which is replaced only by the whole body of a successful answer.</summary>
public sealed class FileDownload(string path) : DownloadHandler
{
    FileStream? draft;

    internal override Stream Open(long status, string? charset)
    {
        if (status >= 400)
            return Stream.Null;
        if (status >= 300)
            throw new IOException($"The server answered {status} and its redirection could not be followed.");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = 0,
        };
        return draft = Drafts.Create(Drafts.Begin(path), options);
    }

    /// <exception cref="IOException">The file did not reach the disk; the old one is still whole.</exception>
    internal override void Complete()
    {
        if (draft is null)
            return;
        try
        {
            // A file that may not be on the disk must not take the place of one that is.
            DiskSync.Flush(draft);
        }
        catch (IOException exception)
        {
            throw new IOException($"The file {path} could not be saved: {FileFailure.Reason(exception)}.", exception);
        }
        draft.Dispose();
        File.Move(draft.Name, path, overwrite: true);
    }

    internal override void Close()
    {
        if (draft is null)
            return;
        draft.Dispose();
        File.Delete(draft.Name);
        Drafts.Release(draft.Name);
    }
}
