namespace Lumaro.Runtime;

/// <summary>Asks what an animator can play.</summary>
static class AnimatorUtility
{
    /// <summary>
    /// Names are looked up by id, within the given layer only.
    /// </summary>
    public static bool HasState(Animator animator, int layerIndex, string name) =>
        animator.HasState(layerIndex, Animator.NameToId(name));

    /// <summary>
    /// An animator without a controller counts as having no clips.
    /// </summary>
    public static bool HasClip(Animator animator, string name) =>
        animator.Controller?.Clips.Any(clip => clip.Name == name) ?? false;
}
