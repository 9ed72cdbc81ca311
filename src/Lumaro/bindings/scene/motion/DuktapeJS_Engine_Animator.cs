/*
 * Lets scripts play and blend animator states and work with parameters. A script can ask
 * getParamIndex once for the id of a name and then hand that id to the forwarded getters and
 * setters. A null state or parameter name becomes an empty string before it reaches the engine.
 */
namespace Lumaro.Bindings;

/// <summary>Animators as scripts see them. Parameters go by the id from <c>getParamIndex</c>; triggers also by name.</summary>
[JSBinding("Lumaro.Animator", typeof(Animator))]
[Order("""
    isPlaying normalizedTime speed crossFade play setLayerWeight getBool setBool getFloat setFloat getInteger setInteger
    setTrigger getParamIndex enabled sceneNode isActiveAndEnabled name tag transform
    """)]
[Include(typeof(ComponentMembers), Except = "toString"), Include(typeof(StrictEnabled)), Include(typeof(ActiveInHierarchy))]
[Forward("new speed setLayerWeight getBool setBool getFloat setFloat getInteger setInteger")]
partial class DuktapeJS_Engine_Animator
{
    static bool BindRead_isPlaying(Animator self) => AnimatorExtension.isPlaying(self);
    static float BindRead_normalizedTime(Animator self) => AnimatorExtension.getNormlizedTime(self);

    static void Bind_play(Animator self, string? state, int layer = Animator.AnyLayer) => self.Play(state ?? "", layer);
    static void Bind_play(Animator self, string? state, int layer, float time) => self.Play(state ?? "", layer, time);

    static void Bind_crossFade(Animator self, string? state, float duration) => self.CrossFade(state ?? "", duration);

    /// <summary>
    /// A third argument changes what the first number means: crossFade("run", 0.5, 0.2) passes 0 as
    /// the duration, 0.5 as the time offset and 0.2 as the transition time.
    /// </summary>
    static void Bind_crossFade(Animator self, string? state, float timeOffset, float transitionTime) =>
        self.CrossFade(state ?? "", 0, Animator.AnyLayer, timeOffset, transitionTime);

    /// <summary>
    /// A call that lands here does nothing and raises no error, whatever its arguments.
    /// </summary>
    static void Bind_crossFade(Animator self, [AsVar] params object?[]? ignored) { }

    /// <summary>
    /// Resolves the name to an id at each call; further arguments are accepted and dropped.
    /// </summary>
    static void Bind_setTrigger(Animator self, string? name, [AsVar] params object?[]? ignored) =>
        self.SetTrigger(Animator.NameToId(name ?? ""));
    static void Bind_setTrigger(Animator self, int id, [AsVar] params object?[]? ignored) => self.SetTrigger(id);

    static int Bind_getParamIndex(Animator self, string? name) => Animator.NameToId(name ?? "");
}
