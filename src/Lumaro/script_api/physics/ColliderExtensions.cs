namespace Lumaro;

/// <summary>What scripts see of a box collider beyond the members of every component.</summary>
static class BoxColliderExtension
{
    public static bool isTrigger(BoxCollider collider) => collider.IsTrigger;
}

/// <summary>What scripts see of a sphere collider beyond the members of every component.</summary>
static class SphereColliderExtension
{
    public static bool isTrigger(SphereCollider collider) => collider.IsTrigger;
}
