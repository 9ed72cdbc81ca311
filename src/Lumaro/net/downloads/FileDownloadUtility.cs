namespace Lumaro.Net;

/// <summary>Helps an app keep track of its downloads.</summary>
static class FileDownloadUtility
{
    public static int GenerateTaskId(string url, string path) => EncodeUtility.Hash32(EncodeUtility.MD5(url + path));
}
