namespace Engine;

/// <summary>
/// Carries the mix from the frame loop, which delivers it in lumps, to a device, which takes it steadily on a thread of its own.
/// It keeps a cushion that grows when frames are slow and shrinks again, since all of it is heard as delay.
/// </summary>
public sealed class SoundQueue
{
    const int LeastCushion = AudioMixer.SampleRate / 25;
    const int MostCushion = AudioMixer.SampleRate / 4;

    readonly Lock gate = new();
    readonly Queue<Vector2> samples = new(3 * MostCushion);
    double cushion = LeastCushion;
    bool isFlowing;

    public void Write(ReadOnlySpan<Vector2> mix)
    {
        lock (gate)
        {
            cushion = Math.Clamp(Math.Max(cushion * 0.999, 1.5 * mix.Length), LeastCushion, MostCushion);
            foreach (var sample in mix[Math.Max(mix.Length - MostCushion, 0)..])
                samples.Enqueue(sample);

            // A device whose clock is slow, or a burst after a stall, would otherwise leave the sound late for good.
            if (samples.Count > 2.5 * cushion)
            {
                while (samples.Count > cushion)
                    samples.Dequeue();
            }
        }
    }

    /// <summary>Fills the span. Having run dry, it gives silence until the cushion is back: one gap and not a crackle.</summary>
    public void Read(Span<Vector2> output)
    {
        lock (gate)
        {
            isFlowing |= samples.Count >= cushion;
            foreach (ref var sample in output)
            {
                sample = default;
                isFlowing = isFlowing && samples.TryDequeue(out sample);
            }
        }
    }
}
