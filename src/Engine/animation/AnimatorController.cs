namespace Engine;

/// <summary>What an <see cref="Animator"/> can play and when it moves on. Any number of animators may share one.</summary>
public sealed class AnimatorController : Asset, IBundleValue<AnimatorController>
{
    internal AnimatorController(IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        (Parameters, Layers) = (parameters, layers);
        Clips = [.. layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<ModelClip>().Distinct()];
        Layout = new(Clips);
    }

    public IReadOnlyList<ModelClip> Clips { get; }

    internal IReadOnlyList<AnimatorParameter> Parameters { get; }

    internal IReadOnlyList<AnimatorLayer> Layers { get; }

    internal PoseLayout Layout { get; }

    static AnimatorController IBundleValue<AnimatorController>.Read(BundleValue value) =>
        value.Bundle.Share(value.ToString(), () => ControllerReader.Read(value));
}

enum ParameterType { Float, Integer, Bool, Trigger }

/// <param name="Default">Every kind of parameter is held as a number; true is 1.</param>
sealed record AnimatorParameter(string Name, ParameterType Type, double Default)
{
    public int Id { get; } = Animator.NameToId(Name);
}

/// <param name="States">The layer starts in the first.</param>
sealed record AnimatorLayer(string Name, float Weight, AnimatorState[] States, AnimatorTransition[] Transitions)
{
    /// <summary>Finds a state by the id of its name, alone or after the layer's name and a full stop.</summary>
    public AnimatorState? FindState(int id) =>
        Array.Find(States, state => Animator.NameToId(state.Name) == id || Animator.NameToId($"{Name}.{state.Name}") == id);
}

/// <param name="Clip">Null for a state that shows the layers below it.</param>
sealed record AnimatorState(string Name, ModelClip? Clip, bool Loops, float Speed)
{
    /// <summary>The seconds that make one unit of normalized time.</summary>
    public float Length => Clip is { Duration: > 0 } ? Clip.Duration : 1;
}

/// <param name="From">Null for a transition that leaves any other state.</param>
/// <param name="Duration">Of the cross-fade, in seconds.</param>
/// <param name="ExitTime">The normalized time that the state must reach first, if any.</param>
sealed record AnimatorTransition(
    AnimatorState? From, AnimatorState To, float Duration, float? ExitTime, AnimatorCondition[] Conditions);

enum Comparison { Is, IsNot, Above, Below }

/// <param name="Parameter">An index into the controller's parameters.</param>
readonly record struct AnimatorCondition(int Parameter, Comparison Comparison, double Operand)
{
    public bool Holds(double[] values) => Comparison switch
    {
        Comparison.Is => values[Parameter] == Operand,
        Comparison.IsNot => values[Parameter] != Operand,
        Comparison.Above => values[Parameter] > Operand,
        _ => values[Parameter] < Operand,
    };
}
