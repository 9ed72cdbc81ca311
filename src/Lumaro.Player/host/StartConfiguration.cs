using Lumaro.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumaro.Player;

/// <summary>The configuration with which the desktop host starts a content folder.</summary>
public sealed class StartConfiguration
{
    const string FileName = "start.json";

    readonly string? file;

    StartConfiguration(string folder, string? file, JObject json)
    {
        (Folder, this.file, Json) = (folder, file, json);
        json["localPath"] = folder;
        json["cid"] ??= Path.GetFileName(folder);
    }

    /// <summary>The full path of the content folder.</summary>
    public string Folder { get; }

    public JObject Json { get; }

    /// <summary>What to call the content on screen.</summary>
    public string Name => JObjectUtility.ParseJObjectString((Json["content"] as JObject)?["name"]) is { Length: > 0 } name
        ? name
        : Path.GetFileName(Folder);

    /// <param name="folder">Left out, it is the file's <c>localPath</c>, from where the file lies, or the current folder.</param>
    /// <param name="file">Left out, it is the folder's own "start.json" if there is one.</param>
    /// <exception cref="PlayerException">The folder or the file is missing, or the file is malformed.</exception>
    public static StartConfiguration Read(string? folder, string? file = null)
    {
        var source = file ?? Path.Combine(folder ?? "", FileName);
        var json = file is not null || File.Exists(source) ? ReadObject(source) : new() { ["content"] = new JObject() };
        var home = Path.GetDirectoryName(Path.GetFullPath(source))!;
        folder ??= Path.Combine(home, JObjectUtility.ParseJObjectString(json["localPath"]));
        return Directory.Exists(folder)
            ? new(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)), file, json)
            : throw new PlayerException(ExitCode.ContentFailed, $"The content folder \"{folder}\" does not exist.");
    }

    /// <summary>The same configuration as its file has it now.</summary>
    /// <inheritdoc cref="Read" path="/exception"/>
    public StartConfiguration Reread() => Read(Folder, file);

    /// <summary>The same content, to be started as a POI of the one that is running.</summary>
    /// <param name="sid">Empty to keep the configuration's own.</param>
    public StartConfiguration AsPoi(string cid, string sid)
    {
        var json = (JObject)Json.DeepClone();
        (json["cid"], json["sceneName"]) = (cid, "POI");
        if (sid != "" && json["content"] is JObject content)
            content["sid"] = sid;
        return new(Folder, file, json);
    }

    public override string ToString() => Json.ToString(Formatting.None);

    static JObject ReadObject(string file)
    {
        try
        {
            return JsonUtil.Deserialization(File.ReadAllText(file)) as JObject ?? throw Unusable("this is not a JSON object");
        }
        catch (Exception exception) when (exception is not PlayerException)
        {
            throw Unusable(exception switch
            {
                FileNotFoundException or DirectoryNotFoundException => "the file is missing",
                JsonException => $"this is not valid JSON: {exception.Message}",
                _ => exception.Message,
            });
        }

        PlayerException Unusable(string cause) => new(ExitCode.ContentFailed, $"{file}: {cause.TrimEnd('.')}.");
    }
}
