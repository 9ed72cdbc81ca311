using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A shape that collides and that rays hit. It is part of the nearest rigid body on or above its node; without one it is scenery.
/// </summary>
public class Collider : SwitchableComponent, IHierarchyListener
{
    /// <summary>The placement that the shapes were made for; null when they must be made anew.</summary>
    Matrix4x4? fitted;

    bool isStale;

    /// <summary>A trigger stops nothing: it only reports what overlaps it.</summary>
    [BundleField]
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    /// <summary>Colliders on these layers pass through this one unnoticed.</summary>
    [BundleField]
    public LayerMask ExcludeLayers { get; set => Reshape(ref field, value); }

    /// <summary>The box around the collider in the world.</summary>
    public virtual Bounds Bounds =>
        CreateShapes(Transform.LocalToWorldMatrix) is [ConvexShape shape] ? shape.Bounds : new(Transform.Position, Vector3.Zero);

    internal Body? Body { get; private set; }

    internal RigidBodyShape[] Shapes { get; private set; } = [];

    /// <summary>
    /// The node of the collider's rigid body, where that is another one: it hears of the collider's events too.
    /// </summary>
    SceneNode? BodyNode => Body?.Frame.Node is { } node && node != Node ? node : null;

    void IHierarchyListener.OnHierarchyChanged() => Invalidate();

    internal bool Notices(Collider other) => !Excludes(other) && !other.Excludes(this);

    internal bool Blocks(Collider other) => !IsTrigger && !other.IsTrigger && Notices(other);

    internal bool IsHeardBy<T>() where T : class => (GetComponent<T>() ?? BodyNode?.GetComponent<T>()) is not null;

    internal void Notify<T, TArgument>(TArgument argument, Action<T, TArgument> call) where T : class
    {
        var bodyNode = BodyNode;
        Node.Notify(argument, call);
        bodyNode?.Notify(argument, call);
    }

    /// <summary>Asks for a <see cref="Refit"/> before the world is next used.</summary>
    internal void Invalidate(bool reshape = false)
    {
        if (reshape)
            fitted = null;
        if (isStale || !IsActiveAndEnabled)
            return;
        isStale = true;
        Physics.World.Invalidate(this);
    }

    /// <summary>Joins the right body and, if its size or its place on that body has changed, makes its shapes anew.</summary>
    internal void Refit()
    {
        isStale = false;
        if (!IsActiveAndEnabled)
            return;

        var mover = FindMovingBody();
        if (Body is null || mover != Body as MovingBody)
        {
            Detach();
            Body = mover ?? new Body(Physics.World, Transform);
            Body.Add(this);
        }

        var placement = BodySpace.Of(Transform, Body.Frame);
        if (fitted is { } before && BodySpace.AreAlike(before, placement))
            return;
        fitted = placement;
        Body.RemoveShapes(this);
        Shapes = BodySpace.IsUsable(placement) ? CreateShapes(placement) : [];
        Body.AddShapes(this);
    }

    internal void Detach()
    {
        Body?.Remove(this);
        (Body, Shapes, fitted) = (null, [], null);
    }

    protected override void OnEnable()
    {
        Transform.Moved += OnMoved;
        Invalidate();
    }

    protected override void OnDisable()
    {
        Transform.Moved -= OnMoved;
        Detach();
    }

    /// <param name="placement">From the node's space to that of its body, in metres.</param>
    private protected virtual RigidBodyShape[] CreateShapes(in Matrix4x4 placement) => [];

    private protected void Reshape<T>(ref T setting, T value)
    {
        ThrowIfDestroyed();
        setting = value;
        Invalidate(reshape: true);
    }

    bool Excludes(Collider other) => ExcludeLayers != 0 && ExcludeLayers.Contains(other.Node.Layer);

    void OnMoved()
    {
        if (Body is not MovingBody { IsMovingItsNode: true })
            Invalidate();
    }

    MovingBody? FindMovingBody()
    {
        for (var above = Transform; above is not null; above = above.Parent)
        {
            if (above.GetComponent<Rigidbody>()?.Body is { } body)
                return body;
        }
        return null;
    }
}
