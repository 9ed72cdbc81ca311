namespace Engine;

/// <summary>
/// Mixes each frame's sound, whether or not there is a device to play it. A sample is a <see cref="Vector2"/> of left and right.
/// The count of samples is also the clock of videos and recordings, which keeps them in step with their sound.
/// </summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;
    public const int ChannelCount = 2;

    /// <summary>After a longer stall, such as the machine's sleep, sound goes on from about where it was.</summary>
    const int LongestStall = 2 * SampleRate;

    static Vector2[] buffer = new Vector2[SampleRate / 4];
    static double owed;

    /// <summary>Hears each frame's mix on the main thread, before the frame is drawn.</summary>
    public static event Action<ReadOnlySpan<Vector2>>? Mixed;

    internal static ActiveSet<SoundMaker> Makers { get; } = new();

    /// <summary>The ffmpeg arguments for raw sound at the mixer's rate and channels.</summary>
    internal static string[] RawFormat(string encoding) => ["-f", encoding, "-ar", $"{SampleRate}", "-ac", $"{ChannelCount}"];

    internal static void MixFrame()
    {
        owed += (double)FrameTime.UnscaledDeltaTime * SampleRate;
        var count = (int)Math.Round(owed);
        owed -= count;
        count = FrameTime.IsRealTime ? Math.Min(count, LongestStall) : count;
        if (buffer.Length < count)
            buffer = new Vector2[count];

        var mix = buffer.AsSpan(0, count);
        mix.Clear();
        foreach (var maker in Makers)
            Guard.Run(maker, count, static (maker, count) => maker.AddTo(buffer.AsSpan(0, count)));

        var volume = AudioListener.Current?.Volume ?? 1;
        foreach (ref var sample in mix)
            sample = Vector2.Clamp(sample * volume, -Vector2.One, Vector2.One);
        Mixed?.Invoke(mix);
    }

    internal static void Reset() => owed = 0;
}
