namespace Engine;

/// <summary>
/// A video file that a bundle names. One that cannot be read does not fail the load; it complains when it is opened.
/// </summary>
public sealed class VideoClip : Asset, IBundleValue<VideoClip>
{
    VideoInfo? info;
    string problem = "";
    bool hasComplained;

    VideoClip(string path) => (Name, Source) = (Path.GetFileNameWithoutExtension(path), new(path));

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

    // The probe is a process of its own that takes a while to start, so the rest of the bundle is read meanwhile.
    static VideoClip IBundleValue<VideoClip>.Read(BundleValue value) => value.LoadMedia(path =>
    {
        var clip = new VideoClip(path);
        var probing = Worker.Run(() =>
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
        value.Bundle.FinishLater(() => (clip.info, clip.problem) = probing.GetAwaiter().GetResult());
        return clip;
    });
}
