namespace Lumaro;

/// <summary>A hinge has no switch: scripts always find it on, and switching it off changes nothing.</summary>
static class HingeJointExtension
{
    public static bool getEnabled(HingeJoint? joint) => true;

    public static void setEnabled(HingeJoint? joint, bool enabled) { }
}

/// <summary>The engine's text of a motor, which names its type.</summary>
static class JointMotorExtension
{
    public static string toString(JointMotor motor) => motor.ToString() ?? "";
}

/// <summary>The text of limits: the name of the script class, whatever they hold.</summary>
static class JointLimitsExtension
{
    public static string toString(JointLimits limits) => "Lumaro.JointLimits";
}
