namespace Engine;

/// <summary>Splits the mix into eight bands of about an octave each, for scenes that move to their sound.</summary>
public sealed class AudioAnalyser : Behaviour
{
    public const int BandCount = 8;

    const int WindowSize = 1024;

    /// <summary>A band is measured against the loudest it has been, but no less than this, or mere hiss would fill it.</summary>
    const float QuietestPeak = 0.02f;

    const float FallPerSecond = 1.5f;

    static readonly double[] Window = new FftSharp.Windows.Hanning().Create(WindowSize, normalize: true);

    readonly float[] recent = new float[WindowSize];
    readonly Complex[] spectrum = new Complex[WindowSize];
    readonly float[] peaks = new float[BandCount];
    readonly float[] levels = new float[BandCount];
    readonly float[] bufferedLevels = new float[BandCount];

    /// <summary>Each band's level from 0 to 1, the lowest band first.</summary>
    public ReadOnlySpan<float> Levels => levels;

    /// <summary>Levels that rise at once and fall slowly.</summary>
    public ReadOnlySpan<float> BufferedLevels => bufferedLevels;

    protected override void OnEnable() => AudioMixer.Mixed += Hear;

    protected override void OnDisable() => AudioMixer.Mixed -= Hear;

    void Hear(ReadOnlySpan<Vector2> mix)
    {
        var fresh = mix[Math.Max(mix.Length - WindowSize, 0)..];
        recent.AsSpan(fresh.Length).CopyTo(recent);
        for (var i = 0; i < fresh.Length; i++)
            recent[WindowSize - fresh.Length + i] = (fresh[i].X + fresh[i].Y) / 2;

        for (var i = 0; i < WindowSize; i++)
            spectrum[i] = recent[i] * Window[i];
        FftSharp.FFT.Forward(spectrum.AsSpan());

        var fall = FallPerSecond * mix.Length / AudioMixer.SampleRate;
        for (var band = 0; band < BandCount; band++)
        {
            var amplitude = Amplitude(band);
            peaks[band] = MathF.Max(peaks[band], amplitude);
            levels[band] = amplitude / MathF.Max(peaks[band], QuietestPeak);
            bufferedLevels[band] = MathF.Max(levels[band], bufferedLevels[band] - fall);
        }
    }

    // The bands are 2, 4, 8 ... 256 bins wide, of 43 Hz each.
    float Amplitude(int band)
    {
        var power = 0.0;
        foreach (var bin in spectrum.AsSpan((2 << band) - 2, 2 << band))
            power += bin.Real * bin.Real + bin.Imaginary * bin.Imaginary;
        return 2 * (float)Math.Sqrt(power);
    }
}
