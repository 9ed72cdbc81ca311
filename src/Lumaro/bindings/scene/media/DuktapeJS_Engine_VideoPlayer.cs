/*
 * Gives scripts control of video playback, mostly by forwarding; only the length needs a rule of
 * its own.
 */
namespace Lumaro.Bindings;

/// <summary>Video players as scripts see them.</summary>
[JSBinding("Lumaro.VideoPlayer", typeof(VideoPlayer))]
[Order("""
    height isLooping isPlaying isPrepared length playbackSpeed time url width frameRate pause play setDirectAudioVolume stop
    toString prepare enabled sceneNode isActiveAndEnabled name tag transform
    """)]
[Include(typeof(ComponentMembers))]
[Forward("new height isLooping isPlaying isPrepared playbackSpeed time url width frameRate")]
[Forward("pause play setDirectAudioVolume stop prepare")]
partial class DuktapeJS_Engine_VideoPlayer
{
    /// <summary>
    /// The clip's length comes first; with no clip, the null falls through to the player's own
    /// Length.
    /// </summary>
    static double BindRead_length(VideoPlayer self) => self.Clip?.Length ?? self.Length;
}
