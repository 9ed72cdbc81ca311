/*
 * Binds a node's pose, its parent and children, and the conversions between its own space and the
 * world's. Members with a single form are forwarded; those written out here accept several
 * argument lists, mostly a vector or its three numbers, and bring them to one engine call. Where a
 * script may choose the space, it passes a boolean that In turns into the engine's value.
 */
namespace Lumaro.Bindings;

/// <summary>A node's pose and its place in the hierarchy as scripts see them.</summary>
[JSBinding("Lumaro.Transform", typeof(Transform))]
[Order("""
    childCount forward right up localPosition localRotation localScale localToWorldMatrix worldToLocalMatrix parent position
    rotation lossyScale find getChild inverseTransformDirection inverseTransformPoint inverseTransformVector
    transformDirection transformPoint transformVector lookAt rotate rotateAround setParent translate toString sceneNode name
    """)]
[Include(typeof(ComponentMembers), Only = "toString sceneNode")]
[Forward("name position rotation lossyScale localPosition localRotation localScale forward right up")]
[Forward("localToWorldMatrix worldToLocalMatrix parent childCount getChild find rotateAround")]
partial class DuktapeJS_Engine_Transform
{
    /// <summary>
    /// All three arguments are required: the script has to say whether the node keeps its world
    /// position.
    /// </summary>
    [Counted]
    static void Bind_setParent(Transform self, Transform parent, bool worldPositionStays) =>
        self.SetParent(parent, worldPositionStays);

    /// <summary>
    /// Reads the target's position once, at the call, so the node does not go on following a target
    /// that moves.
    /// </summary>
    static void Bind_lookAt(Transform self, Transform target) => self.LookAt(target.Position);
    static void Bind_lookAt(Transform self, Vector3 point) => self.LookAt(point);
    /// <summary>
    /// With an up vector the script also settles the roll about the line of sight, which the
    /// shorter forms leave to the engine.
    /// </summary>
    static void Bind_lookAt(Transform self, Transform target, Vector3 up) => self.LookAt(target.Position, up);
    static void Bind_lookAt(Transform self, Vector3 point, Vector3 up) => self.LookAt(point, up);

    /// <summary>
    /// Names no space, so the default of the engine's Rotate decides.
    /// </summary>
    static void Bind_rotate(Transform self, Vector3 angles) => self.Rotate(angles);
    // A number passes for false here, so a turn about an axis needs all three arguments.
    [Tested]
    static void Bind_rotate(Transform self, Vector3 angles, bool world) => self.Rotate(angles, In(world));
    /// <summary>
    /// The three numbers are angles about x, y and z, packed in that order, just as if the script
    /// had passed a vector.
    /// </summary>
    static void Bind_rotate(Transform self, float x, float y, float z) => self.Rotate(new(x, y, z));
    /// <summary>
    /// An axis and an angle: rotate(v, 90, false) turns 90 degrees about v, whereas rotate(v, 90)
    /// takes v itself as the angles.
    /// </summary>
    static void Bind_rotate(Transform self, Vector3 axis, float degrees, bool world) => self.Rotate(axis, degrees, In(world));
    static void Bind_rotate(Transform self, float x, float y, float z, bool world) => self.Rotate(new(x, y, z), In(world));

    /// <summary>
    /// Moves along the node's own axes unless the script passes true, so translate(0, 0, 1) follows
    /// the way the node is turned.
    /// </summary>
    static void Bind_translate(Transform self, Vector3 offset, bool world = false) => self.Translate(offset, In(world));
    static void Bind_translate(Transform self, float x, float y, float z, bool world = false) =>
        self.Translate(new(x, y, z), In(world));

    /// <summary>
    /// The form with numbers only packs them into a vector, so both give the same result; the same
    /// holds for the pairs below.
    /// </summary>
    static Vector3 Bind_transformPoint(Transform self, Vector3 point) => self.TransformPoint(point);
    static Vector3 Bind_transformPoint(Transform self, float x, float y, float z) => self.TransformPoint(new(x, y, z));

    /// <summary>
    /// Points, vectors and directions go to three separate engine methods, so the pairs cannot be
    /// merged or swapped.
    /// </summary>
    static Vector3 Bind_transformVector(Transform self, Vector3 vector) => self.TransformVector(vector);
    static Vector3 Bind_transformVector(Transform self, float x, float y, float z) => self.TransformVector(new(x, y, z));

    static Vector3 Bind_transformDirection(Transform self, Vector3 direction) => self.TransformDirection(direction);
    static Vector3 Bind_transformDirection(Transform self, float x, float y, float z) => self.TransformDirection(new(x, y, z));

    /// <summary>
    /// From here on the conversions run the other way and undo their namesakes above.
    /// </summary>
    static Vector3 Bind_inverseTransformPoint(Transform self, Vector3 point) => self.InverseTransformPoint(point);
    static Vector3 Bind_inverseTransformPoint(Transform self, float x, float y, float z) =>
        self.InverseTransformPoint(new(x, y, z));

    static Vector3 Bind_inverseTransformVector(Transform self, Vector3 vector) => self.InverseTransformVector(vector);
    static Vector3 Bind_inverseTransformVector(Transform self, float x, float y, float z) =>
        self.InverseTransformVector(new(x, y, z));

    static Vector3 Bind_inverseTransformDirection(Transform self, Vector3 direction) => self.InverseTransformDirection(direction);
    static Vector3 Bind_inverseTransformDirection(Transform self, float x, float y, float z) =>
        self.InverseTransformDirection(new(x, y, z));

    /// <summary>
    /// False, the default where one exists, means the node's own space.
    /// </summary>
    static Space In(bool world) => world ? Space.World : Space.Self;
}
