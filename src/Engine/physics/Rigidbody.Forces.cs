namespace Engine;

/// <summary>How a force or a torque is meant.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting through the next fixed step.</summary>
    Force = 0,

    /// <summary>Newton seconds, acting at once.</summary>
    Impulse = 1,

    /// <summary>An impulse that takes no account of mass.</summary>
    VelocityChange = 2,

    /// <summary>A force that takes no account of mass.</summary>
    Acceleration = 5,
}

partial class Rigidbody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        force = Sane.Vector(force, "force");
        Push(IgnoresMass(mode) ? force : force / Mass, Vector3.Zero, mode);
    }

    /// <summary>Pushes at a point in the world, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        force = Sane.Vector(force, "force") * (IgnoresMass(mode) ? Mass : 1);
        var torque = Vector3.Cross(Sane.Vector(position, "position") - WorldCenterOfMass, force);
        Push(force / Mass, DivideByInertia(torque), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        torque = Sane.Vector(torque, "torque");
        Push(Vector3.Zero, IgnoresMass(mode) ? torque : DivideByInertia(torque), mode);
    }

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(Sane.Vector(torque, "torque")), mode);

    static bool IgnoresMass(ForceMode mode) => mode is ForceMode.Acceleration or ForceMode.VelocityChange;

    Vector3 DivideByInertia(Vector3 torque) => Synced?.DivideByInertia(torque) ?? Vector3.Zero;

    void Push(Vector3 linear, Vector3 angular, ForceMode mode)
    {
        if (Synced is not { } body || IsKinematic || (linear == Vector3.Zero && angular == Vector3.Zero))
            return;
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
            (body.Velocity, body.AngularVelocity) = (body.Velocity + linear, body.AngularVelocity + angular);
        else
            body.Accelerate(linear, angular);
    }
}
