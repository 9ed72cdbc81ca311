namespace Engine;

/// <summary>Poses the nodes below it as its controller says. A name or id that it lacks is logged and ignored.</summary>
public sealed class Animator : Behaviour
{
    /// <summary>In place of a layer's index: the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    static readonly ActiveSet<Animator> Running = new();

    LayerPlayer[] layers = [];
    double[] parameters = [];
    float[] pose = [];
    Rig? rig;

    [BundleField]
    public AnimatorController? Controller
    {
        get;
        set
        {
            (field, rig) = (value, null);
            Rewind();
        }
    }

    [BundleField]
    public float Speed { get; set => field = Finite(value); } = 1;

    /// <summary>The name of the state that the base layer is in.</summary>
    public string? StateName => layers.FirstOrDefault()?.State.Name;

    /// <summary>How often the base layer has played its state: 1.5 is halfway through the second time.</summary>
    public float NormalizedTime => (float)(layers.FirstOrDefault()?.NormalizedTime ?? 0);

    /// <summary>The id of a parameter or state, the same in every run: the FNV-1a hash of its name.</summary>
    public static int NameToId(string name) =>
        (int)name.Aggregate(2166136261, static (hash, letter) => (hash ^ letter) * 16777619);

    public bool HasState(int layer, int stateId) => layers.ElementAtOrDefault(layer)?.Layer.FindState(stateId) is not null;

    /// <param name="normalizedTime">Without one, a state that is playing already just plays on.</param>
    public void Play(string stateName, int layer = AnyLayer, float? normalizedTime = null)
    {
        if (Locate(stateName, layer) is var (player, state))
            player.Play(state, normalizedTime is { } time && float.IsFinite(time) ? time : null);
    }

    /// <param name="duration">As a share of the length of the state that is being left.</param>
    /// <param name="normalizedTime">Where the new state begins.</param>
    /// <param name="progress">How much of the fade to skip, 0 to 1.</param>
    public void CrossFade(string stateName, float duration, int layer = AnyLayer, float normalizedTime = 0, float progress = 0)
    {
        if (Locate(stateName, layer) is var (player, state))
            player.FadeTo(state, duration * player.State.Length, float.IsFinite(normalizedTime) ? normalizedTime : 0, progress);
    }

    public void SetLayerWeight(int layer, float weight)
    {
        if (layers.ElementAtOrDefault(layer) is { } player)
            player.Weight = weight;
        else
            Log.Warning($"The animator of \"{Name}\" has no layer {layer}.");
    }

    public bool GetBool(int id) => Get(id, ParameterType.Bool) != 0;

    public void SetBool(int id, bool value) => Set(id, ParameterType.Bool, value ? 1 : 0);

    public float GetFloat(int id) => (float)Get(id, ParameterType.Float);

    public void SetFloat(int id, float value) => Set(id, ParameterType.Float, value);

    public int GetInteger(int id) => (int)Get(id, ParameterType.Integer);

    public void SetInteger(int id, int value) => Set(id, ParameterType.Integer, value);

    /// <summary>Sets a trigger, which stays set until a transition uses it.</summary>
    public void SetTrigger(int id) => Set(id, ParameterType.Trigger, 1);

    public void ResetTrigger(int id) => Set(id, ParameterType.Trigger, 0);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        // Disabling only pauses, but a node that is shown again plays from the beginning.
        if (!Node.ActiveInHierarchy)
            Rewind();
    }

    internal static void AdvanceAll()
    {
        foreach (var animator in Running)
            Guard.Run(animator, static animator => animator.Advance());
    }

    static float Finite(float speed) =>
        float.IsFinite(speed) ? speed : throw new ArgumentException("The speed must be a finite number.");

    void Rewind()
    {
        layers = [.. Controller?.Layers.Select(layer => new LayerPlayer(layer, Controller)) ?? []];
        parameters = [.. Controller?.Parameters.Select(parameter => parameter.Default) ?? []];
        pose = new float[Controller?.Layout.Size ?? 0];
    }

    void Advance()
    {
        if (!Controller.IsAlive())
            return;

        rig ??= new(Transform, Controller.Layout);
        rig.RestPose.CopyTo(pose);
        foreach (var layer in layers)
        {
            layer.Advance(FrameTime.DeltaTime * Speed, parameters);
            layer.BlendInto(pose);
        }
        rig.Apply(pose);
    }

    (LayerPlayer, AnimatorState)? Locate(string stateName, int layer)
    {
        foreach (var player in layers.Where((_, index) => layer == AnyLayer || index == layer))
        {
            if (player.Layer.FindState(NameToId(stateName)) is { } state)
                return (player, state);
        }
        Log.Warning($"The animator of \"{Name}\" has no state \"{stateName}\"{(layer == AnyLayer ? "" : $" on layer {layer}")}.");
        return null;
    }

    double Get(int id, ParameterType type) => IndexOf(id, type) is { } index ? parameters[index] : 0;

    void Set(int id, ParameterType type, double value)
    {
        if (IndexOf(id, type) is { } index)
            parameters[index] = value;
    }

    int? IndexOf(int id, ParameterType type)
    {
        for (var index = 0; index < parameters.Length; index++)
        {
            if (Controller!.Parameters[index] is var parameter && parameter.Id == id && parameter.Type == type)
                return index;
        }
        Log.Warning($"The animator of \"{Name}\" has no {type} parameter with the id {id}.");
        return null;
    }
}
