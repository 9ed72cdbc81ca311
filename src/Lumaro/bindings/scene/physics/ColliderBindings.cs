/*
 * Binds the general collider and the box and sphere kinds. All that describes a shape, and the
 * trigger flag, can be read but not set. The general class forwards isTrigger and has the strict
 * form of enabled, while the box and the sphere take enabled as ComponentMembers has it and ask
 * their own extension about the trigger.
 */
namespace Lumaro.Bindings;

/// <summary>Colliders as scripts see them, and all that they see of a capsule or a mesh.</summary>
[JSBinding("Lumaro.Collider", typeof(Collider))]
[Order("toString sceneNode isActiveAndEnabled name tag transform enabled isTrigger")]
[Include(typeof(ComponentMembers))]
[Include(typeof(StrictEnabled))]
[Forward("new isTrigger", ReadOnly = true)]
partial class DuktapeJS_Engine_Collider;

[JSBinding("Lumaro.BoxCollider", typeof(BoxCollider))]
[Order("isTrigger toString enabled sceneNode isActiveAndEnabled name tag transform center size")]
[Include(typeof(ComponentMembers))]
[Forward("new center size", ReadOnly = true)]
partial class DuktapeJS_Engine_BoxCollider
{
    static bool BindRead_isTrigger(BoxCollider self) => BoxColliderExtension.isTrigger(self);
}

[JSBinding("Lumaro.SphereCollider", typeof(SphereCollider))]
[Order("toString isTrigger enabled sceneNode isActiveAndEnabled name tag transform center radius")]
[Include(typeof(ComponentMembers))]
[Forward("new center radius", ReadOnly = true)]
partial class DuktapeJS_Engine_SphereCollider
{
    static bool BindRead_isTrigger(SphereCollider self) => SphereColliderExtension.isTrigger(self);
}
