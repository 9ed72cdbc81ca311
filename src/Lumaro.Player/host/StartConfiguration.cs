using System.Text;
using Lumaro.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumaro.Player;

/// <summary>The configuration with which the desktop host starts a content folder.</summary>
public sealed class StartConfiguration
{
    const string FileName = "start.json";

    /// <summary>
    /// Far more than a configuration of names, addresses and switches needs, and little enough that a link to a device or a
    /// file of any size is refused before it takes the memory.
    /// </summary>
    public const int LargestFile = 1 << 20;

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
        // Whatever is in the place of the folder's own file is read, so that a folder or a link to nothing there is named.
        var json = file is not null || !RegularFile.IsAbsent(source)
            ? ReadObject(source, file is not null)
            : new() { ["content"] = new JObject() };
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

    /// <param name="given">Whether the command line named the file, which may then be a pipe.</param>
    static JObject ReadObject(string file, bool given)
    {
        try
        {
            return JsonUtil.Deserialization(ReadText(file, given)) as JObject ?? throw Unusable("this is not a JSON object");
        }
        catch (Exception exception) when (exception is not PlayerException)
        {
            throw Unusable(exception switch
            {
                FileNotFoundException or DirectoryNotFoundException when RegularFile.IsMissing(exception, file) => "the file is missing",
                FileTooLargeException => $"it is larger than {LargestFile >> 20} MiB, which no start configuration needs",
                // In the words that every other file gets, of what is in its place.
                _ when RegularFile.KindOf(exception) is { } kind => kind,
                IOException or UnauthorizedAccessException => $"it cannot be read ({FileFailure.Reason(exception)})",
                JsonException => $"this is not valid JSON: {exception.Message}",
                _ => exception.Message,
            });
        }

        PlayerException Unusable(string cause) => new(ExitCode.ContentFailed, $"{file}: {cause.TrimEnd('.')}.");
    }

    /// <summary>The text as <see cref="File.ReadAllText(string)"/> reads it, within <see cref="LargestFile"/>.</summary>
    static string ReadText(string file, bool given)
    {
        // The runtime's open of a folder would say only that access is denied; the folder's own file is checked as it opens.
        if (given && Directory.Exists(file))
            throw new NotRegularFileException(file, RegularFile.FolderRefusal);
        // A FIFO or a device in a content folder would hold up the start for ever, or fill the memory; on the command line it
        // may be meant, as is the pipe that a shell gives for a command's output.
        using var stream = given
            ? new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0)
            : RegularFile.OpenRead(file);
        if (stream.CanSeek && stream.Length > LargestFile)
            throw new FileTooLargeException();
        var bytes = new byte[LargestFile + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > LargestFile)
            throw new FileTooLargeException();
        using var reader = new StreamReader(
            new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
