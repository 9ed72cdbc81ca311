/*
 * Exposes audio sources to scripts: playback state, volume and the like are forwarded, while the
 * clip's name, its duration and its readiness are looked up through AudioSourceExtension.
 */
namespace Lumaro.Bindings;

/// <summary>Audio sources as scripts see them.</summary>
[JSBinding("Lumaro.AudioSource", typeof(AudioSource))]
[Order("""
    clipname duration isPlaying loop pitch ready time volume pause play stop enabled sceneNode isActiveAndEnabled name
    transform tag toString playOneShot
    """)]
[Include(typeof(ComponentMembers))]
[Include(typeof(StrictEnabled))]
[Include(typeof(ActiveInHierarchy))]
[Forward("new isPlaying loop pitch time volume pause stop")]
partial class DuktapeJS_Engine_AudioSource
{
    static string BindRead_clipname(AudioSource self) => AudioSourceExtension.getClipName(self);
    static float BindRead_duration(AudioSource self) => AudioSourceExtension.getDuration(self);
    static bool BindRead_ready(AudioSource self) => AudioSourceExtension.getReady(self);

    [Counted]
    static void Bind_play(AudioSource self) => self.Play();

    /// <summary>
    /// Takes no clip from the script: the source's own Clip, as it stands at the call, is what gets
    /// played.
    /// </summary>
    static void Bind_playOneShot(AudioSource self) => self.PlayOneShot(self.Clip);
}
