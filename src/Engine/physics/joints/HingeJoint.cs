namespace Engine;

/// <summary>Lets the rigid body on its node turn about one axis only. The pose in which it first moves is the angle 0.</summary>
public sealed class HingeJoint : Component
{
    Hinge? hinge;

    /// <summary>What the hinge is fixed to. Without one it is fixed to the node's parent, or to the world.</summary>
    [BundleField]
    public Rigidbody? ConnectedBody { get; set => Change(ref field, value); }

    /// <summary>A point on the axis, in the node's space.</summary>
    [BundleField]
    public Vector3 Anchor { get; set => Change(ref field, Sane.Vector(value, "anchor")); }

    /// <summary>In the node's space.</summary>
    [BundleField]
    public Vector3 Axis
    {
        get;
        set => Change(ref field, Sane.Vector(value, "axis").NormalizedOrZero() is var unit && unit != Vector3.Zero
            ? unit
            : throw new ArgumentException("The axis of a hinge needs a direction."));
    } = Vector3.UnitX;

    [BundleField]
    public bool UseLimits { get; set => Change(ref field, value); }

    [BundleField]
    public JointLimits Limits
    {
        get;
        set
        {
            Sane.Vector(new(value.Min, value.Max, value.Bounciness), "limits and their bounciness");
            Change(ref field, value);
        }
    }

    [BundleField]
    public bool UseMotor { get; set => Change(ref field, value); }

    [BundleField]
    public JointMotor Motor
    {
        get;
        set
        {
            Sane.Number(value.TargetVelocity, "motor's target velocity");
            // An infinite force is a natural way to ask for a motor that nothing stops.
            Sane.NonNegative(MathF.Min(value.Force, float.MaxValue), "motor's force");
            Change(ref field, value);
        }
    }

    /// <summary>In degrees, as of the last fixed step.</summary>
    public float Angle => hinge?.Angle ?? 0;

    protected override void OnEnable()
    {
        if (GetComponent<Rigidbody>() is null)
            Node.AddComponent<Rigidbody>();
        (hinge ??= new(Physics.World, this)).Enable();
    }

    protected override void OnDisable() => hinge?.Disable();

    void Change<T>(ref T setting, T value)
    {
        ThrowIfDestroyed();
        setting = value;
        hinge?.WakeUp();
    }
}
