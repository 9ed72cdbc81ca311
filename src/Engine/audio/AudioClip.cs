using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A sound in memory, at the mixer's rate.</summary>
public sealed class AudioClip : Asset, IBundleValue<AudioClip>
{
    const int LongestMinutes = 20;

    Sample[] samples = [];

    AudioClip(string path) => Name = Path.GetFileNameWithoutExtension(path);

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / AudioMixer.SampleRate;

    internal int SampleCount => samples.Length;

    internal Vector2 this[int index] => new Vector2(samples[index].Left, samples[index].Right) / -short.MinValue;

    /// <summary>Decodes a file and waits for it. A faulty one gives a line in the log, and as much sound as it holds.</summary>
    public static AudioClip Load(string path)
    {
        var clip = new AudioClip(path);
        clip.Finish(path, Decode(new(path)));
        return clip;
    }

    // The decoder is a process of its own that takes a while to start, so the rest of the bundle is read meanwhile.
    static AudioClip IBundleValue<AudioClip>.Read(BundleValue value) => value.LoadMedia(path =>
    {
        var clip = new AudioClip(path);
        var decoding = Worker.Run(() => Decode(new(path)));
        value.Bundle.FinishLater(() => clip.Finish(path, decoding.GetAwaiter().GetResult()));
        return clip;
    });

    void Finish(string path, (Sample[] Samples, string? Problem) decoded)
    {
        if (decoded.Problem is { } problem)
            Log.Error($"The sound {path} cannot be played: {problem}.");
        samples = decoded.Samples;
    }

    static (Sample[], string?) Decode(MediaSource source)
    {
        using var bytes = new MemoryStream();
        var problem = Decode(source, bytes);
        return (MemoryMarshal.Cast<byte, Sample>(bytes.GetBuffer().AsSpan(0, (int)bytes.Length)).ToArray(), problem);
    }

    static string? Decode(MediaSource source, MemoryStream bytes)
    {
        try
        {
            using var ffmpeg = FfmpegProcess.StartReading("ffmpeg",
            [
                "-nostdin", "-nostats", .. source.InputArguments(),
                "-vn", "-t", $"{LongestMinutes * 60}", .. AudioMixer.RawFormat("s16le"), "pipe:1",
            ]);
            ffmpeg.Output.CopyTo(bytes);
            var isCut = bytes.Length >= LongestMinutes * 60 * AudioMixer.SampleRate * Marshal.SizeOf<Sample>();
            return ffmpeg.WaitForProblem() ?? (isCut ? $"only its first {LongestMinutes} minutes are kept" : null);
        }
        catch (MediaException exception)
        {
            return exception.Message;
        }
    }

    readonly record struct Sample(short Left, short Right);
}
