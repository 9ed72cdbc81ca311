namespace Engine;

/// <summary>Gives an encoder everything that the listener hears, until it is disposed.</summary>
public sealed class SoundFeed : IDisposable
{
    readonly VideoEncoder encoder;

    public SoundFeed(VideoEncoder encoder)
    {
        this.encoder = encoder;
        AudioMixer.Mixed += encoder.AddSound;
    }

    public void Dispose() => AudioMixer.Mixed -= encoder.AddSound;
}
