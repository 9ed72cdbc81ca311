namespace Engine;

/// <summary>
/// A part of a node. Until it wakes it must only store what it is given: bundles are read into dormant nodes on a worker thread.
/// </summary>
public class Component : EngineObject
{
    SceneNode? node;
    bool awake;

    public SceneNode Node
    {
        get
        {
            ThrowIfDestroyed();
            return node ?? throw new InvalidOperationException($"The {GetType().Name} is not attached to a scene node.");
        }
        internal set => node = value;
    }

    public Transform Transform => Node.Transform;

    public override string Name { get => Node.Name; set => Node.Name = value; }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Runs once, when the node is first active, even if the component is disabled.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>
    /// Gives a fresh copy the state of its source: by default, every <see cref="BundleFieldAttribute"/> member.
    /// </summary>
    protected internal virtual void CopyFrom(Component source, Cloner cloner) => cloner.CopyFields(source, this);

    private protected virtual bool IsSwitchedOn => true;

    private protected override string DisplayName => node is { IsDestroyed: false } ? node.Name : "";

    private protected bool IsOnActiveNode => node is { IsActive: true } && !IsDying;

    /// <summary>
    /// Makes the callbacks that are due. Each may change the scene, so nothing is assumed from one to the next.
    /// </summary>
    internal virtual void Refresh()
    {
        if (!awake && IsOnActiveNode)
        {
            awake = true;
            Guard.Run(this, static self => self.Awake());
        }

        var shouldRun = IsOnActiveNode && IsSwitchedOn;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        OnRunningChanged();
        Guard.Run(this, shouldRun ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    private protected virtual void OnRunningChanged() { }

    private protected sealed override void Dismantle()
    {
        Retire();
        Bury();
    }

    /// <summary>The first half of destruction: the last callbacks, during which everything can still be used.</summary>
    internal void Retire()
    {
        if (IsDying)
            return;
        IsDying = true;
        Refresh();
        if (awake)
            Guard.Run(this, static self => self.OnDestroy());
    }

    internal void Bury()
    {
        IsDestroyed = true;
        node?.Forget(this);
    }
}
