/*
 * Turns one ffprobe run into the size, rate, length and sound flag that decoders are set up from.
 * Probe throws a MediaException when no usable picture is reported, while a missing duration
 * becomes 0. ReadRate keeps the rate above zero, so it can be divided by.
 */
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>What a video holds. The size is that of the upright picture, and a length that is not known is 0.</summary>
public sealed record VideoInfo(int Width, int Height, double FrameRate, double Length, bool HasSound)
{
    const int LongestSide = 8192;
    const double UsualFrameRate = 30;
    const double HighestFrameRate = 240;

    /// <summary>Asks ffprobe, and waits for the answer.</summary>
    /// <exception cref="MediaException"/>
    public static VideoInfo Probe(MediaSource source, CancellationToken cancellation = default)
    {
        const string Entries = "format=duration:stream=codec_type,width,height,avg_frame_rate:stream_side_data=rotation";
        using var probe = FfmpegProcess.StartReading(
            "ffprobe", ["-of", "json", "-show_entries", Entries, .. source.InputArguments()], cancellation);
        // Reading to the end comes before waiting, since a full pipe would keep the tool from ever
        // exiting.
        var text = new StreamReader(probe.Output).ReadToEnd();
        var problem = probe.WaitForProblem();

        // A report cut short would not parse; an empty one leads to the exception below, which
        // carries the tool's complaint.
        var report = text.TrimEnd().EndsWith('}') && !cancellation.IsCancellationRequested ? JObject.Parse(text) : [];
        var streams = (report["streams"] ?? new JArray()).ToLookup(stream => (string?)stream["codec_type"]);
        var video = streams["video"].FirstOrDefault();
        var (width, height) = ((int?)video?["width"] ?? 0, (int?)video?["height"] ?? 0);
        if (video is null || width <= 0 || height <= 0)
            throw new MediaException(problem ?? "it has no pictures");
        if (Math.Max(width, height) > LongestSide)
            throw new MediaException($"a side of its pictures is longer than {LongestSide} pixels");

        // A quarter turn either way swaps the sides: -90 % 180 is -90, while 180 gives 0.
        if (video.SelectTokens("side_data_list[*].rotation").Any(angle => Math.Abs((int)angle % 180) == 90))
            (width, height) = (height, width);
        var length = (double?)report.SelectToken("format.duration") ?? 0;
        return new(width, height, ReadRate((string?)video["avg_frame_rate"]), length, streams["audio"].Any());
    }

    /// <summary>
    /// "30000/1001" gives about 29.97; "0/0" or no fraction gives 30.
    /// </summary>
    static double ReadRate(string? fraction) =>
        fraction?.Split('/') is [var frames, var seconds] && int.TryParse(frames, out var top) &&
        int.TryParse(seconds, out var bottom) && top > 0 && bottom > 0
            ? Math.Min((double)top / bottom, HighestFrameRate)
            : UsualFrameRate;
}
