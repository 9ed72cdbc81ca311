namespace Engine;

/// <summary>A meeting of two solid colliders, as one of them sees it.</summary>
public sealed record Collision(Collider Own, Collider Other);

/// <summary>Hears of the collisions of its node's colliders and, beside a rigid body, of all that body's colliders.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision);
}

/// <summary>
/// Hears of overlaps with a trigger, on either side. At least one of the two colliders must belong to a rigid body.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>Runs in every fixed step between entering and leaving.</summary>
    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>
/// Hears when the left mouse button, or the finger, goes down on a collider, and when it is lifted again, wherever.
/// </summary>
public interface IMouseListener
{
    void OnMouseDown();

    void OnMouseUp();
}
