using System.Text;
using Lumaro.Net;

namespace Lumaro.Ar;

/// <summary>One file of a debug-frame recording: a JSON object with one array, which grows a batch at a time.</summary>
/// <param name="name">Of the file, and of its one member.</param>
sealed class DebugFrameFile(string name)
{
    readonly StringBuilder batch = new();
    string path = "";
    bool hasElements;

    /// <summary>Starts an empty file in a folder.</summary>
    public void Create(string folder)
    {
        (path, hasElements) = (Path.Combine(folder, $"{name}.txt"), false);
        batch.Clear();
        File.WriteAllBytes(path, []);
    }

    public void AddHeader() => batch.Append($$"""{"{{name}}":[""");

    public void Add(in LumaroARDebugFrameCamInfo pose) =>
        Add(new { pose.state, pose.timeStamp, position = (float[])[.. pose.position], rotation = (float[])[.. pose.rotation] });

    public void Add(object element)
    {
        batch.Append(hasElements ? ",\n" : "").Append(JsonUtil.Serialize(element));
        hasElements = true;
    }

    public void AddClosing() => batch.Append(hasElements ? "\n]}" : "]}");

    /// <summary>Appends what has been added. A batch that cannot be written is dropped, so that none can grow for ever.</summary>
    public void Flush()
    {
        var text = batch.ToString();
        batch.Clear();
        if (text != "")
            File.AppendAllText(path, text);
    }
}
