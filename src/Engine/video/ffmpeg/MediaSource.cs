using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// A file or an http(s) URL, and the only way for a name to reach ffmpeg's input. The protocol is always spelled out, so that
/// no name can pass for an option, and allowed alone, so that a playlist or a redirect cannot choose another.
/// </summary>
public sealed partial class MediaSource(string location)
{
    const string PatienceInMicroseconds = "15000000";

    /// <summary>
    /// Formats that hold their own sound and pictures. ffmpeg goes by a file's contents, whatever its name, and would also follow
    /// a playlist to any other file, wait for ever on a live one, and draw a text file as a video.
    /// </summary>
    const string Formats = "mov,matroska,avi,asf,flv,mpeg,mpegts,ogg,gif,wav,aiff,mp3,aac,flac";

    readonly Uri? url = Scheme().IsMatch(location) && Uri.TryCreate(location, UriKind.Absolute, out var parsed) ? parsed : null;

    /// <summary>The location without the credentials and query that a URL may carry, for the log.</summary>
    public override string ToString() => Scheme().IsMatch(location) ? Secrets().Replace(location, "") : location;

    /// <exception cref="MediaException">The file is missing or empty, or the protocol is not one of the three.</exception>
    internal string[] InputArguments() => url?.Scheme switch
    {
        "http" => FromWeb(),
        "https" => ["-tls_verify", "1", .. FromWeb()],
        "file" => FromFile(url.LocalPath),
        _ when Scheme().IsMatch(location) => throw new MediaException("it is neither a file nor an http or https address"),
        _ => FromFile(location),
    };

    static string[] FromFile(string path)
    {
        try
        {
            // ffmpeg would wait for ever on a FIFO, so it is given only a regular file.
            RegularFile.Check(path);
        }
        catch (IOException exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new MediaException("the file is missing");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new MediaException(FileFailure.Reason(exception));
        }
        var file = new FileInfo(SafePath.Resolve(path));
        if (file.Length == 0)
            throw new MediaException("the file is empty");
        return ["-protocol_whitelist", "file", "-format_whitelist", Formats, "-i", $"file:{file.FullName}"];
    }

    string[] FromWeb() =>
    [
        "-protocol_whitelist", "http,https,tcp,tls", "-format_whitelist", $"{Formats},hls",
        "-rw_timeout", PatienceInMicroseconds, "-i", url!.AbsoluteUri,
    ];

    [GeneratedRegex("^[a-zA-Z][a-zA-Z0-9+.-]*://")]
    private static partial Regex Scheme();

    [GeneratedRegex("(?<=://)[^/?#]*@|[?#].*", RegexOptions.Singleline)]
    private static partial Regex Secrets();
}
