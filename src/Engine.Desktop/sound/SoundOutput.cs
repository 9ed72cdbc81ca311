using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the engine's mix on the default sound device, or nowhere when there is none. A process has one at a time.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>What Raylib's panning leaves of a stream in the middle.</summary>
    const float CentreGain = 0.6875f;

    static readonly SoundQueue Queue = new();

    readonly AudioStream? stream;

    public SoundOutput()
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, sampleSize: 32, AudioMixer.ChannelCount);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.SetAudioStreamVolume(stream.Value, 1 / CentreGain);
        Raylib.PlayAudioStream(stream.Value);
        AudioMixer.Mixed += Queue.Write;
    }

    public void Dispose()
    {
        if (stream is null)
            return;
        AudioMixer.Mixed -= Queue.Write;
        Raylib.UnloadAudioStream(stream.Value);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* samples, uint count) => Queue.Read(new(samples, (int)count));

    /// <summary>On a machine with no sound card, ALSA would fill the terminal with its search for one.</summary>
    static void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) &&
            NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }
}
