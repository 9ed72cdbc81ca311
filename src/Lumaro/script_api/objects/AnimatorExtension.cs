namespace Lumaro;

/// <summary>What scripts ask of an animator's base layer.</summary>
static class AnimatorExtension
{
    /// <summary>A state that has run out still counts as playing.</summary>
    public static bool isPlaying(Animator animator) => animator.Speed > 0 && float.IsFinite(animator.NormalizedTime);

    public static float getNormlizedTime(Animator animator) => animator.NormalizedTime;

    public static bool isActiveAndEnabled(Animator animator) => animator.Enabled;
}
