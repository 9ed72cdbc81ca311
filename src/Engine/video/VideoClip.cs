namespace Engine;

/// <summary>
/// A video file that a bundle names. One that cannot be read does not fail the load; it complains when it is opened.
/// </summary>
public sealed class VideoClip : Asset, IBundleValue<VideoClip>
{
    readonly VideoInfo? info;
    readonly string problem = "";
    bool hasComplained;

    VideoClip(string path)
    {
        (Name, Source) = (Path.GetFileNameWithoutExtension(path), new(path));
        try
        {
            info = VideoInfo.Probe(Source);
        }
        catch (MediaException exception)
        {
            problem = exception.Message;
        }
    }

    public MediaSource Source { get; }

    /// <summary>In seconds.</summary>
    public double Length => info?.Length ?? 0;

    /// <summary>Null, with a line in the log, when the file cannot be played.</summary>
    public VideoPlayback? Open(bool withSound)
    {
        if (info is not null)
            return new(Source, info, withSound);
        VideoPlayback.ComplainOnce(ref hasComplained, Source, problem);
        return null;
    }

    static VideoClip IBundleValue<VideoClip>.Read(BundleValue value) => value.LoadMedia(path => new VideoClip(path));
}
