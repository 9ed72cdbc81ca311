namespace Lumaro.Net;

/// <summary>The pieces of an absolute URL's path, still escaped. Any other text is an error.</summary>
static class URLUtility
{
    public static string GetFileNameFromUrl(string url) => PathUtility.GetFileNameFromPath(Parse(url).AbsolutePath);

    public static string GetFileNameWithoutExtensionFromUrl(string url) =>
        PathUtility.GetFileNameWithoutExtenstionFromPath(Parse(url).AbsolutePath);

    /// <summary>The last extension without its dot, or the empty text.</summary>
    public static string GetFileExtensionFromUrl(string url) =>
        GetFileNameFromUrl(url).Split('.') is [_, .., var last] ? last : "";

    public static string[] GetSegmentsFromUrl(string url) => Parse(url).Segments;

    // Asked for an absolute address, the parser would take "/a/b" for a file's.
    static Uri Parse(string url) => new Uri(url, UriKind.RelativeOrAbsolute) is { IsAbsoluteUri: true } uri
        ? uri
        : throw new UriFormatException($"\"{url}\" is not an absolute URL.");
}
