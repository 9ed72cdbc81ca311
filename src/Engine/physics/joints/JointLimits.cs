namespace Engine;

/// <summary>How far a hinge may turn from the pose it began in, in degrees.</summary>
public struct JointLimits
{
    [BundleField] public float Min;
    [BundleField] public float Max;

    /// <summary>The part of its speed with which the hinge comes back from a limit, 0..1.</summary>
    [BundleField] public float Bounciness;

    /// <summary>The speed, in degrees a second, below which it does not bounce.</summary>
    [BundleField] public float BounceMinVelocity;

    /// <summary>Kept with the limits, but of no effect on the hinge.</summary>
    public float ContactDistance, MinBounce, MaxBounce;
}

/// <summary>What drives a hinge.</summary>
public struct JointMotor
{
    /// <summary>In degrees a second.</summary>
    [BundleField] public float TargetVelocity;

    /// <summary>The greatest torque that the motor has, in newton metres.</summary>
    [BundleField] public float Force;

    /// <summary>A motor that spins freely only drives and never brakes.</summary>
    [BundleField] public bool FreeSpin;
}
