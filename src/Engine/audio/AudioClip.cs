using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A sound in memory, at the mixer's rate.</summary>
public sealed class AudioClip : Asset, IBundleValue<AudioClip>
{
    const int LongestMinutes = 20;

    readonly Sample[] samples;

    AudioClip(Sample[] samples) => this.samples = samples;

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / AudioMixer.SampleRate;

    internal int SampleCount => samples.Length;

    internal Vector2 this[int index] => new Vector2(samples[index].Left, samples[index].Right) / -short.MinValue;

    /// <summary>Decodes a file and waits for it. A faulty one gives a line in the log, and as much sound as it holds.</summary>
    public static AudioClip Load(string path)
    {
        using var bytes = new MemoryStream();
        if (Decode(new(path), bytes) is { } problem)
            Log.Error($"The sound {path} cannot be played: {problem}.");
        var samples = MemoryMarshal.Cast<byte, Sample>(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        return new(samples.ToArray()) { Name = Path.GetFileNameWithoutExtension(path) };
    }

    static AudioClip IBundleValue<AudioClip>.Read(BundleValue value) => value.LoadMedia(Load);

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
