/*
 * Binds hinges with the two values that set them up, limits and motor. A script makes or reads
 * such a value, changes its fields and assigns it to the hinge, since changes to a copy do not
 * reach the joint by themselves.
 */
namespace Lumaro.Bindings;

/// <summary>Hinges as scripts see them. The limits and the motor are copies: a script changes one and assigns it back.</summary>
[JSBinding("Lumaro.HingeJoint", typeof(HingeJoint))]
[Order("limits motor useLimits useMotor toString enabled sceneNode isActiveAndEnabled name tag transform")]
[Forward("new limits motor useLimits useMotor")]
[Include(typeof(ComponentMembers))]
partial class DuktapeJS_Engine_HingeJoint
{
    /// <summary>
    /// Replaces the version in ComponentMembers; self may be null here and in the setter.
    /// </summary>
    static bool BindRead_enabled(HingeJoint? self) => HingeJointExtension.getEnabled(self);
    static void BindWrite_enabled(HingeJoint? self, bool value) => HingeJointExtension.setEnabled(self, value);
}

[JSBinding("Lumaro.JointLimits", typeof(JointLimits))]
[Order("toString min max bounciness")]
[Forward("min max bounciness")]
partial class DuktapeJS_Engine_JointLimits
{
    /// <summary>
    /// Starts with all fields at zero, so a script sets what it needs before it assigns the limits.
    /// </summary>
    static JointLimits BindConstructor() => default;
    static string Bind_toString(JointLimits self) => JointLimitsExtension.toString(self);
}

[JSBinding("Lumaro.JointMotor", typeof(JointMotor))]
[Order("toString targetVelocity force freeSpin")]
[Forward("targetVelocity force freeSpin")]
partial class DuktapeJS_Engine_JointMotor
{
    /// <summary>
    /// As with the limits, everything begins at zero, the target velocity and the force included.
    /// </summary>
    static JointMotor BindConstructor() => default;
    static string Bind_toString(JointMotor self) => JointMotorExtension.toString(self);
}
