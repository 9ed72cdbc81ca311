using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A sound in memory, at the mixer's rate.</summary>
public sealed class AudioClip : Asset, IBundleValue<AudioClip>
{
    const int LongestMinutes = 20;

    readonly string path;
    readonly Lock finishing = new();
    volatile Task<(Sample[] Samples, string? Problem)>? decoding;
    Sample[] samples = [];

    AudioClip(string path, Task<(Sample[], string?)> decoding) =>
        (Name, this.path, this.decoding) = (Path.GetFileNameWithoutExtension(path), path, decoding);

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / AudioMixer.SampleRate;

    internal int SampleCount => Samples.Length;

    internal Vector2 this[int index] => new Vector2(Samples[index].Left, Samples[index].Right) / -short.MinValue;

    Sample[] Samples => decoding is null ? samples : Finish();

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
        value.Bundle.FinishLater(() => clip.Finish());
        return clip;
    });

    /// <summary>Waits for the decoder, if that has not been done; a faulty file gives its line in the log here.</summary>
    Sample[] Finish()
    {
        lock (finishing)
        {
            if (decoding is { } pending)
            {
                var (decoded, problem) = pending.GetAwaiter().GetResult();
                if (problem is not null)
                    Log.Error($"The sound {path} cannot be played: {problem}.");
                samples = decoded;
                decoding = null;
            }
            return samples;
        }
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
