namespace Lumaro;

/// <summary>What scripts can learn of an audio source's clip.</summary>
static class AudioSourceExtension
{
    public static string getClipName(AudioSource source) => source.Clip?.Name ?? "";

    public static float getDuration(AudioSource source) => source.Clip?.Length ?? 0;

    /// <summary>A clip is decoded with its bundle, so there is never anything to wait for.</summary>
    public static bool getReady(AudioSource source) => true;
}
