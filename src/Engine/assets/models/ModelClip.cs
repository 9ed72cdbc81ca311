namespace Engine;

/// <summary>An animation as a model file holds it.</summary>
public sealed record ModelClip(string Name, IReadOnlyList<ModelChannel> Channels)
{
    /// <summary>In seconds.</summary>
    public float Duration { get; } = Channels.Select(channel => channel.Times[^1]).DefaultIfEmpty().Max();
}

public enum ModelProperty { Position, Rotation, Scale, MorphWeights }

public enum ModelInterpolation { Step, Linear, CubicSpline }

/// <summary>The keys of one local property of one node.</summary>
/// <param name="Path">Leads from the node that the model was expanded under to the animated one.</param>
/// <param name="Width">The numbers in one value: 3 for a vector, 4 for a quaternion, or the number of morph targets.</param>
/// <param name="Times">At least one, in seconds.</param>
/// <param name="Values">One value for each key; for a cubic spline three: the in-tangent, the value and the out-tangent.</param>
public sealed record ModelChannel(
    string Path, ModelProperty Property, ModelInterpolation Interpolation, int Width, float[] Times, float[] Values);
