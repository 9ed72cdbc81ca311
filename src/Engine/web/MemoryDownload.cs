using System.Text;

namespace Engine;

/// <summary>Keeps the body in memory: whatever arrived, whatever the status.</summary>
public class MemoryDownload : DownloadHandler
{
    MemoryStream? arriving;
    byte[] data = [];

    public override byte[] Data => data;

    public override string Text => Encoding.UTF8.GetString(data).TrimStart('\uFEFF');

    internal override Stream Open(long status) => arriving = new();

    internal override void Close() => (data, arriving) = (arriving?.ToArray() ?? [], null);
}
