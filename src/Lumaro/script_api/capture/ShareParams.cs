namespace Lumaro;

/// <summary>Something for the host to share. The runtime only sees to it that a photo or a video has a file.</summary>
sealed class ShareParams
{
    public const int ImageType = 2;
    public const int VideoType = 4;

    public int type;
    public string? title;
    public string? desc;
    public string? identity;
    public string? url;
    public string? music;
    public string? video;
    public string? screenshot;
    public string? image;
    public string? imagepath;
    public int imageformat;
}
