namespace Engine;

/// <summary>
/// A video file that a bundle names. One that cannot be read does not fail the load; it complains when it is opened.
/// </summary>
public sealed class VideoClip : Asset, IBundleValue<VideoClip>
{
    /// <summary>The probe's answer, waited for when first asked.</summary>
    readonly Lazy<(VideoInfo? Info, string Problem)> probed;
    bool hasComplained;

    // The probe is a process of its own that takes a while to start, so the bundle is read and its scene made ready
    // meanwhile. The bundle finishes the clip before anything of it is used.
    VideoClip(string path)
    {
        (Name, Source) = (Path.GetFileNameWithoutExtension(path), new(path));
        var probing = Worker.Run(Probe);
        probed = new(() => probing.GetAwaiter().GetResult());
    }

    public MediaSource Source { get; }

    /// <summary>In seconds.</summary>
    public double Length => probed.Value.Info?.Length ?? 0;

    /// <summary>Null, with a line in the log, when the file cannot be played.</summary>
    public VideoPlayback? Open(bool withSound)
    {
        var (info, problem) = probed.Value;
        if (info is not null)
            return new(Source, info, withSound);
        VideoPlayback.ComplainOnce(ref hasComplained, Source, problem);
        return null;
    }

    static VideoClip IBundleValue<VideoClip>.Read(BundleValue value) => value.LoadMedia(path =>
    {
        var clip = new VideoClip(path);
        value.Bundle.FinishLater(() => _ = clip.probed.Value);
        return clip;
    });

    (VideoInfo?, string) Probe()
    {
        try
        {
            return (VideoInfo.Probe(Source), "");
        }
        catch (MediaException exception)
        {
            return (null, exception.Message);
        }
    }
}
