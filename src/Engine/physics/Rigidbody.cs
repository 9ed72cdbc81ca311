namespace Engine;

/// <summary>Moves its node under gravity, forces and collisions. The colliders on and below the node are its shape.</summary>
public sealed partial class Rigidbody : Component
{
    const float LightestMass = 1e-6f;

    // What an inactive body was given; it sets out with that when it wakes.
    [BundleField("velocity")] Vector3 startVelocity;
    [BundleField("angularVelocity")] Vector3 startAngularVelocity;

    /// <summary>In kilograms.</summary>
    [BundleField]
    public float Mass { get; set => Change(ref field, MathF.Max(Sane.Positive(value, "mass"), LightestMass)); } = 1;

    [BundleField]
    public bool UseGravity { get; set => Change(ref field, value); } = true;

    /// <summary>A kinematic body goes only where it is put, and pushes the others aside.</summary>
    [BundleField]
    public bool IsKinematic { get; set => Change(ref field, value); }

    /// <summary>The part of its velocity that the body loses in a second, roughly.</summary>
    [BundleField]
    public float Drag { get; set => Change(ref field, Sane.NonNegative(value, "drag")); }

    [BundleField]
    public float AngularDrag { get; set => Change(ref field, Sane.NonNegative(value, "angular drag")); } = 0.05f;

    /// <summary>
    /// The kinetic energy for each kilogram below which the body soon falls asleep. The default is that of 1 cm/s.
    /// </summary>
    [BundleField]
    public float SleepThreshold { get; set => Change(ref field, Sane.NonNegative(value, "sleep threshold")); } = 0.00005f;

    /// <summary>In metres a second. A kinematic body ignores what it is given.</summary>
    public Vector3 Velocity
    {
        get => Synced?.Velocity ?? startVelocity;
        set
        {
            value = Sane.Vector(value, "velocity");
            if (Synced is { } body)
                body.Velocity = value;
            else
                startVelocity = value;
        }
    }

    /// <summary>In radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Synced?.AngularVelocity ?? startAngularVelocity;
        set
        {
            value = Sane.Vector(value, "angular velocity");
            if (Synced is { } body)
                body.AngularVelocity = value;
            else
                startAngularVelocity = value;
        }
    }

    public Vector3 WorldCenterOfMass => Synced?.WorldCenterOfMass ?? Transform.Position;

    public bool IsSleeping => Synced?.IsSleeping ?? true;

    /// <summary>Its counterpart in the solver, while the node is active.</summary>
    internal MovingBody? Body { get; private set; }

    /// <summary>The counterpart, once it has caught up with whatever was done to the scene.</summary>
    MovingBody? Synced
    {
        get
        {
            ThrowIfDestroyed();
            Body?.World.Sync();
            return Body;
        }
    }

    /// <summary>Stops the body, with all that rests on or against it, until something disturbs them.</summary>
    public void Sleep() => Synced?.Sleep();

    public void WakeUp() => Synced?.WakeUp();

    /// <summary>Sets the mass from the volume of the body's solid colliders; without any, the mass stays.</summary>
    /// <param name="density">In kilograms a cubic metre.</param>
    public void SetDensity(float density)
    {
        density = Sane.Positive(density, "density");
        if (Synced is { Volume: > 0 and var volume })
            Mass = MathF.Max(density * volume, LightestMass);
    }

    /// <summary>
    /// A kinematic body travels there during the next fixed step, carrying and pushing others. Any other jumps at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        position = Sane.Vector(position, "position");
        if (Synced is { } body && IsKinematic)
            body.TargetPosition = position;
        else
            Transform.Position = position;
    }

    /// <inheritdoc cref="MovePosition"/>
    public void MoveRotation(Quaternion rotation)
    {
        if (!rotation.IsFinite())
            throw new ArgumentException("The rotation must be finite.");
        if (Synced is { } body && IsKinematic)
            body.TargetRotation = rotation.NormalizedOrIdentity();
        else
            Transform.Rotation = rotation;
    }

    protected override void OnEnable()
    {
        if (Node.GetComponents<Rigidbody>().Any(other => other.Body is not null))
        {
            Log.Warning($"\"{Name}\" has more than one rigid body; only the first moves it.");
            return;
        }

        Body = new(Physics.World, this) { Velocity = startVelocity, AngularVelocity = startAngularVelocity };
        startVelocity = startAngularVelocity = Vector3.Zero;
        foreach (var collider in Node.GetComponentsInChildren<Collider>())
            collider.Invalidate();
    }

    protected override void OnDisable()
    {
        Body?.Remove();
        Body = null;
    }

    void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        ThrowIfDestroyed();
        if (setting.Equals(value))
            return;
        setting = value;
        Body?.ApplySettings();
    }
}
