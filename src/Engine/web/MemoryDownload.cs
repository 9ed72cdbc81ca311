/*
 * Open hands out a fresh buffer for the body, and Close, which runs after a failure too, turns
 * what arrived into the array that Data and Text read.
 */
namespace Engine;

/// <summary>Keeps the body in memory: whatever arrived, whatever the status.</summary>
public class MemoryDownload : DownloadHandler
{
    MemoryStream? arriving;
    byte[] data = [];
    string? charset;

    public override byte[] Data => data;

    public override string Text => AnswerText.Decode(data, charset);

    internal override Stream Open(long status, string? charset)
    {
        this.charset = charset;
        return arriving = new();
    }

    internal override void Close() => (data, arriving) = (arriving?.ToArray() ?? [], null);
}
