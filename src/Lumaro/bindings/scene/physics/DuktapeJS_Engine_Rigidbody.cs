/*
 * Binds rigid bodies: motion, mass, sleep, and the ways to push or turn them. Forces and torques
 * come in two groups. One converts the script's mode number here with ToMode and calls the engine;
 * the other, the relative forces and those at a local position, passes the plain number on to
 * RigidbodyExtension. The enabled flag comes from SharedEnabled, so setting it through one body
 * changes what all of them report.
 */
using static Lumaro.ForceUtility;

namespace Lumaro.Bindings;

/// <summary>Rigid bodies as scripts see them.</summary>
[JSBinding("Lumaro.Rigidbody", typeof(Rigidbody))]
[Order("""
    angularVelocity isKinematic mass sleepThreshold useGravity velocity worldCenterOfMass addForce addForceAtPosition
    addForceAtLocalPosition addRelativeForce addRelativeForceAtLocalPosition addRelativeForceAtPosition addRelativeTorque
    addTorque isSleeping movePosition moveRotation setDensity wakeUp sleep toString enabled sceneNode isActiveAndEnabled name
    tag transform
    """)]
[Forward("new angularVelocity isKinematic mass sleepThreshold useGravity velocity worldCenterOfMass")]
[Forward("movePosition moveRotation setDensity wakeUp sleep")]
[Include(typeof(ComponentMembers))]
[Include(typeof(SharedEnabled<Rigidbody>))]
partial class DuktapeJS_Engine_Rigidbody
{
    /// <summary>
    /// A property in the engine but a method for scripts, so it is written out and not forwarded.
    /// </summary>
    static bool Bind_isSleeping(Rigidbody self) => self.IsSleeping;

    // Unlike the torques, a force cannot be given as three numbers without a mode.
    static void Bind_addForce(Rigidbody self, Vector3 force, int mode = 0) => self.AddForce(force, ToMode(mode));
    static void Bind_addForce(Rigidbody self, float x, float y, float z, int mode) => self.AddForce(new(x, y, z), ToMode(mode));

    /// <summary>
    /// The force comes first and the point second; both are vectors, so swapping them would raise
    /// no error.
    /// </summary>
    static void Bind_addForceAtPosition(Rigidbody self, Vector3 force, Vector3 position, int mode = 0) =>
        self.AddForceAtPosition(force, position, ToMode(mode));

    /// <summary>
    /// A mode that is left out counts as 0, which still goes through ToMode like a given one.
    /// </summary>
    static void Bind_addTorque(Rigidbody self, Vector3 torque, int mode = 0) => self.AddTorque(torque, ToMode(mode));

    /// <summary>
    /// Here the mode may be missing, so addTorque(0, 5, 0) is complete.
    /// </summary>
    static void Bind_addTorque(Rigidbody self, float x, float y, float z, int mode = 0) =>
        self.AddTorque(new(x, y, z), ToMode(mode));

    static void Bind_addRelativeTorque(Rigidbody self, Vector3 torque, int mode = 0) =>
        self.AddRelativeTorque(torque, ToMode(mode));

    static void Bind_addRelativeTorque(Rigidbody self, float x, float y, float z, int mode = 0) =>
        self.AddRelativeTorque(new(x, y, z), ToMode(mode));

    /// <summary>
    /// This form and the three after the next ones need a mode from the script, and it stays a
    /// plain number because the extension takes it so.
    /// </summary>
    static void Bind_addRelativeForce(Rigidbody self, Vector3 force, int mode) =>
        RigidbodyExtension.addRelativeForce(self, force, mode);

    static void Bind_addForceAtLocalPosition(Rigidbody self, Vector3 force, Vector3 position, int mode) =>
        RigidbodyExtension.addForceAtLocalPosition(self, force, position, mode);

    static void Bind_addRelativeForceAtPosition(Rigidbody self, Vector3 force, Vector3 position, int mode) =>
        RigidbodyExtension.addRelativeForceAtPosition(self, force, position, mode);

    static void Bind_addRelativeForceAtLocalPosition(Rigidbody self, Vector3 force, Vector3 position, int mode) =>
        RigidbodyExtension.addRelativeForceAtLocalPosition(self, force, position, mode);
}

[JSBinding("Lumaro.ForceMode", typeof(ScriptApi.ForceMode))]
partial class DuktapeJS_Lumaro_ForceMode;
