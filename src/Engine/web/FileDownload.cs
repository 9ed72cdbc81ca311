namespace Engine;

/// <summary>Streams the body into a file, which is replaced only by the whole body of a successful answer.</summary>
public sealed class FileDownload(string path) : DownloadHandler
{
    FileStream? draft;

    internal override Stream Open(long status)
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

    internal override void Complete()
    {
        if (draft is null)
            return;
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
