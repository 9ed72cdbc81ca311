namespace Engine;

/// <summary>A number that each particle draws for itself. A bundle gives one number, or the two ends.</summary>
public readonly record struct RandomRange(float Min, float Max) : IBundleValue<RandomRange>
{
    public static implicit operator RandomRange(float value) => new(value, value);

    internal float Draw(Random random) => Min + (Max - Min) * random.NextSingle();

    static RandomRange IBundleValue<RandomRange>.Read(BundleValue value) =>
        value.IsArray && value.Read<Vector2>() is var ends ? new RandomRange(ends.X, ends.Y) : value.Read<float>();
}

/// <summary>Particles that are let out all at once, some seconds into each cycle of the system.</summary>
public record struct ParticleBurst([property: BundleField] float Time, [property: BundleField] int Count);

/// <summary>Scripts pass these by number.</summary>
public enum ParticleStop { StopEmittingAndClear, StopEmitting }

/// <param name="Age">0 at birth and 1 at the end.</param>
/// <param name="Ageing">What a second adds to the age.</param>
record struct Particle(Vector3 Position, Vector3 Velocity, float Size, float Age, float Ageing);
