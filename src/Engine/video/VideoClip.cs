namespace Engine;

/// <summary>
/// A video file that a bundle names. One that cannot be read does not fail the load; it complains when it is opened.
/// </summary>
public sealed class VideoClip : Asset, IBundleValue<VideoClip>
{
    readonly Lock finishing = new();
    volatile Task<(VideoInfo? Info, string Problem)>? probing;
    VideoInfo? info;
    string problem = "";
    bool hasComplained;

    VideoClip(string path) => (Name, Source) = (Path.GetFileNameWithoutExtension(path), new(path));

    public MediaSource Source { get; }

    /// <summary>In seconds.</summary>
    public double Length => Info?.Length ?? 0;

    VideoInfo? Info => probing is null ? info : Finish();

    /// <summary>Null, with a line in the log, when the file cannot be played.</summary>
    public VideoPlayback? Open(bool withSound)
    {
        if (Info is { } known)
            return new(Source, known, withSound);
        VideoPlayback.ComplainOnce(ref hasComplained, Source, problem);
        return null;
    }

    // The probe is a process of its own that takes a while to start, so the bundle is read and its scene made ready
    // meanwhile. The bundle finishes the clip before anything of it is used.
    static VideoClip IBundleValue<VideoClip>.Read(BundleValue value) => value.LoadMedia(path =>
    {
        var clip = new VideoClip(path);
        clip.probing = Worker.Run(() =>
        {
            try
            {
                return (Info: VideoInfo.Probe(clip.Source), Problem: "");
            }
            catch (MediaException exception)
            {
                return (Info: (VideoInfo?)null, Problem: exception.Message);
            }
        });
        value.Bundle.FinishLater(() => clip.Finish());
        return clip;
    });

    VideoInfo? Finish()
    {
        lock (finishing)
        {
            if (probing is { } pending)
            {
                (info, problem) = pending.GetAwaiter().GetResult();
                probing = null;
            }
            return info;
        }
    }
}
