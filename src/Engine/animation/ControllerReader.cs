/*
 * Builds an AnimatorController from a bundle value that is either a model's file name or an object
 * with a model, parameters and layers. Read handles the short form itself; for the long one it
 * reads the parameters first, then makes a reader that holds them and the model while it goes
 * through layers, states, transitions and conditions. Names are resolved to objects or indices on
 * the way, and an unknown one throws an error at its place in the bundle.
 */
namespace Engine;

/// <summary>Reads a controller from a bundle. A model's file name alone gives one looping state for each of its clips.</summary>
sealed class ControllerReader(Model model, List<AnimatorParameter> parameters)
{
    const string BaseLayerName = "Base Layer";
    const float DefaultFade = 0.25f;

    static readonly Dictionary<string, Comparison> Comparisons = new()
    {
        ["is"] = Comparison.Is,
        ["isNot"] = Comparison.IsNot,
        ["above"] = Comparison.Above,
        ["below"] = Comparison.Below,
    };

    public static AnimatorController Read(BundleValue value)
    {
        if (value.IsString)
        {
            // One layer at full weight, without parameters or transitions, that starts in the
            // first clip's state.
            AnimatorState[] states = [.. value.Read<Model>().Clips.Select(clip => new AnimatorState(clip.Name, clip, true, 1))];
            return states is [] ? throw value.Error($"{value} has no animation") : new([], [new(BaseLayerName, 1, states, [])]);
        }

        value.AllowOnly("model", "parameters", "layers");
        var parameters = (value["parameters"]?.Items ?? []).Select(ReadParameter).ToList();
        var reader = new ControllerReader(value.Required("model").Read<Model>(), parameters);
        // The controller gets the same list that conditions index into, so its order must not
        // change in between.
        return new(parameters, [.. NotEmpty(value.Required("layers")).Select(reader.ReadLayer)]);
    }

    static AnimatorParameter ReadParameter(BundleValue value)
    {
        value.AllowOnly("name", "type", "default");
        var type = value.Required("type").Read<ParameterType>();
        // Without a default, a parameter starts at 0, which is false for a Bool and unset for a
        // Trigger.
        return new(value.Required("name").Read<string>(), type, value["default"] is { } initial ? ReadOperand(initial, type) : 0);
    }

    static double ReadOperand(BundleValue value, ParameterType type) => type switch
    {
        ParameterType.Float => value.Read<float>(),
        ParameterType.Integer => value.Read<int>(),
        _ => value.Read<bool>() ? 1 : 0,
    };

    static IReadOnlyList<BundleValue> NotEmpty(BundleValue list) =>
        list.Items is [_, ..] items ? items : throw list.Error("expected at least one");

    /// <summary>
    /// Finds a choice by exact name; of several with the same name the first wins.
    /// </summary>
    static T Named<T>(BundleValue name, IEnumerable<T> choices, Func<T, string> nameOf) where T : class =>
        choices.FirstOrDefault(choice => nameOf(choice) == name.Read<string>())
            ?? throw name.Error($"{name} is not among these: {string.Join(", ", choices.Select(nameOf))}");

    AnimatorLayer ReadLayer(BundleValue value, int index)
    {
        value.AllowOnly("name", "weight", "states", "transitions");
        // States come before transitions, which refer to these very objects.
        AnimatorState[] states = [.. NotEmpty(value.Required("states")).Select(ReadState)];
        // Unnamed layers are called "Base Layer", "Layer 1", "Layer 2" and so on.
        var name = value.Read("name", index == 0 ? BaseLayerName : $"Layer {index}");
        return new(name, Scalar.Clamp01(value.Read("weight", 1f)), states,
            [.. (value["transitions"]?.Items ?? []).Select(transition => ReadTransition(transition, states))]);
    }

    AnimatorState ReadState(BundleValue value)
    {
        value.AllowOnly("name", "clip", "loop", "speed");
        var clip = value["clip"] is { } name ? Named(name, model.Clips, clip => clip.Name) : null;
        // A state without a name takes its clip's, and one without a clip either becomes "Empty".
        return new(value.Read("name", clip?.Name ?? "Empty"), clip, value.Read("loop", true), value.Read("speed", 1f));
    }

    AnimatorTransition ReadTransition(BundleValue value, AnimatorState[] states)
    {
        value.AllowOnly("from", "to", "duration", "exitTime", "conditions");
        AnimatorCondition[] conditions = [.. (value["conditions"]?.Items ?? []).Select(ReadCondition)];
        return new(
            value["from"] is { } from ? Named(from, states, state => state.Name) : null,
            Named(value.Required("to"), states, state => state.Name),
            value.Read("duration", DefaultFade),
            value.Read<float?>("exitTime", conditions is [] ? 1 : null),
            conditions);
    }

    AnimatorCondition ReadCondition(BundleValue value)
    {
        value.AllowOnly(["parameter", .. Comparisons.Keys]);
        var parameter = Named(value.Required("parameter"), parameters, parameter => parameter.Name);
        var index = parameters.IndexOf(parameter);
        // A parameter alone holds when it is not 0, as a true Bool or a set Trigger is. With
        // "above": 0.5 on a Float, the condition becomes Above with operand 0.5. Two comparisons
        // need two conditions.
        return value.Members.Where(member => member.Key != "parameter").ToList() switch
        {
            [] => new(index, Comparison.IsNot, 0),
            [var (key, operand)] => new(index, Comparisons[key], ReadOperand(operand, parameter.Type)),
            _ => throw value.Error("a condition makes one comparison"),
        };
    }
}
