using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A sound in memory, at the mixer's rate.</summary>
public sealed class AudioClip : Asset, IBundleValue<AudioClip>
{
    const int LongestMinutes = 20;

    /// <summary>Waits for the decoder when first asked; a faulty file gives its line in the log then.</summary>
    readonly Lazy<Sample[]> samples;

    AudioClip(string path, Task<(Sample[] Samples, string? Problem)> decoding)
    {
        Name = Path.GetFileNameWithoutExtension(path);
        samples = new(() =>
        {
            var (decoded, problem) = decoding.GetAwaiter().GetResult();
            if (problem is not null)
                Log.Error($"The sound {path} cannot be played: {problem}.");
            return decoded;
        });
    }

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / AudioMixer.SampleRate;

    internal int SampleCount => samples.Value.Length;

    internal Vector2 this[int index]
    {
        get
        {
            var sample = samples.Value[index];
            return new Vector2(sample.Left, sample.Right) / -short.MinValue;
        }
    }

    /// <summary>Decodes a file and waits for it. A faulty one gives a line in the log, and as much sound as it holds.</summary>
    public static AudioClip Load(string path)
    {
        var clip = new AudioClip(path, Task.FromResult(Decode(new MediaSource(path))));
        clip.Finish();
        return clip;
    }

    // The decoder is a process of its own that takes a while to start, so the bundle is read and its scene made ready
    // meanwhile. The bundle finishes the clip before anything of it is used.
    static AudioClip IBundleValue<AudioClip>.Read(BundleValue value) => value.LoadMedia(path =>
    {
        var clip = new AudioClip(path, Worker.Run(() => Decode(new MediaSource(path))));
        value.Bundle.FinishLater(clip.Finish);
        return clip;
    });

    void Finish() => _ = samples.Value;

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
