namespace Engine;

/// <summary>An object of a scene: a name, a transform and components.</summary>
public sealed class SceneNode : EngineObject
{
    public const string DefaultName = "New Scene Node";
    public const string DefaultTag = "Untagged";

    // Replaced, never changed, so that a walk over it survives callbacks that add or destroy components.
    Component[] components;
    readonly Transform transform;
    bool activeSelf = true;

    /// <summary>
    /// Creates a node in the active scene. A kind of transform among the components becomes the node's transform.
    /// </summary>
    public SceneNode(string? name = null, params Type[] components)
        : this(name ?? DefaultName, ComponentTypes.TransformFor(components), origin: null)
    {
        foreach (var type in components.Where(type => !IsTransform(type)))
            AddComponent(type);
        Enter(SceneManager.ActiveScene);
    }

    SceneNode(string name, Type transformType, Bundle? origin)
    {
        (Name, Origin) = (name, origin);
        transform = (Transform)ComponentTypes.Create(transformType);
        transform.Node = this;
        components = [transform];
    }

    public Transform Transform { get { ThrowIfDestroyed(); return transform; } }

    public string Tag { get { ThrowIfDestroyed(); return field; } set; } = DefaultTag;

    public int Layer
    {
        get { ThrowIfDestroyed(); return field; }
        set
        {
            ThrowIfDestroyed();
            field = value is >= 0 and < LayerMask.LayerCount
                ? value
                : throw new ArgumentException($"A layer is a number from 0 to {LayerMask.LayerCount - 1}, not {value}.");
        }
    }

    /// <summary>Null for a dormant node: a template, which never wakes and exists to be copied.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get { ThrowIfDestroyed(); return activeSelf; } }

    public bool ActiveInHierarchy { get { ThrowIfDestroyed(); return IsActive; } }

    public IReadOnlyList<Component> Components { get { ThrowIfDestroyed(); return components; } }

    /// <summary>The bundle that this node, or the node it was copied from, came from.</summary>
    internal Bundle? Origin { get; }

    internal bool IsActive { get; private set; }

    /// <summary>The first active node of that name or path in the loaded scenes. A leading "/" ties the path to a root.</summary>
    public static SceneNode? Find(string path) => Find(SceneManager.AllNodes.Where(node => node.IsActive), path);

    /// <summary>Creates a node outside every scene. Any thread may build such a hierarchy.</summary>
    public static SceneNode CreateDormant(string name, Type? transformType = null) =>
        CreateDormant(name, transformType ?? typeof(Transform), Bundle.BeingRead);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        activeSelf = active;
        Enter(Scene);
    }

    /// <summary>Creates a child at this node's origin and on its layer.</summary>
    public SceneNode AddChild(string name, Type? transformType = null)
    {
        var child = CreateDormant(name, transformType ?? typeof(Transform), Scene is null ? Origin : null);
        child.Layer = Layer;
        child.transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDying();
        if (IsTransform(type))
            throw new InvalidOperationException($"\"{Name}\" has a transform already.");

        var component = ComponentTypes.Create(type);
        component.Node = this;
        components = [.. components, component];
        component.Refresh();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class => [.. Components.OfType<T>()];

    /// <summary>The nearest match on this node or an ancestor, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? transform.Parent?.Node.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>The matches on this node and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        [.. SelfAndDescendants().Where(node => includeInactive || node.IsActive).SelectMany(node => node.components).OfType<T>()];

    /// <summary>Calls every running component that is a <typeparamref name="T"/>; one that throws is logged.</summary>
    public void Notify<T, TArgument>(TArgument argument, Action<T, TArgument> call) where T : class
    {
        foreach (var component in components)
        {
            if (component is T listener && component.IsActiveAndEnabled)
                Guard.Run(listener, argument, call);
        }
    }

    /// <summary>A snapshot of the hierarchy, depth first.</summary>
    public List<SceneNode> SelfAndDescendants()
    {
        ThrowIfDestroyed();
        var nodes = new List<SceneNode>();
        Collect(this);
        return nodes;

        void Collect(SceneNode node)
        {
            nodes.Add(node);
            foreach (var child in node.transform.Children)
                Collect(child.Node);
        }
    }

    internal static SceneNode CreateDormant(string name, Type transformType, Bundle? origin) => new(name, transformType, origin);

    internal static SceneNode? Find(IEnumerable<SceneNode> nodes, string path)
    {
        var names = path.Split('/');
        return nodes.FirstOrDefault(node => node.Name == path || EndsPath(node.transform, names));

        static bool EndsPath(Transform? last, ReadOnlySpan<string> names) => names switch
        {
            [] => true,
            [""] => last is null,
            _ => last?.Name == names[^1] && EndsPath(last.Parent, names[..^1]),
        };
    }

    /// <summary>Moves a root node to another scene. Dormant nodes stay dormant.</summary>
    internal void MoveTo(Scene scene)
    {
        if (Scene is not null && !IsDying)
            Enter(scene);
    }

    /// <summary>
    /// Settles the hierarchy in a scene after a change of parent, scene or active flag, and tells its components.
    /// </summary>
    internal void Enter(Scene? scene) => Wake(Settle(scene));

    /// <summary>
    /// Updates scene and activity all the way down with no callback, and returns the nodes whose activity changed.
    /// </summary>
    internal List<SceneNode> Settle(Scene? scene)
    {
        var isRoot = transform.Parent is null;
        if (scene != Scene || !isRoot)
            Scene?.Roots.Remove(this);
        if (isRoot)
            scene?.Roots.Add(this);

        var changed = new List<SceneNode>();
        foreach (var node in SelfAndDescendants())
        {
            node.Scene = scene;
            var active = node.activeSelf && !node.IsDying && (node.transform.Parent?.Node.IsActive ?? scene is not null);
            if (active != node.IsActive)
                changed.Add(node);
            node.IsActive = active;
        }
        return changed;
    }

    internal static void Wake(IEnumerable<SceneNode> nodes)
    {
        foreach (var node in nodes)
        {
            foreach (var component in node.components)
                component.Refresh();
        }
    }

    internal void Forget(Component component)
    {
        if (!IsDestroyed)
            components = Array.FindAll(components, other => other != component);
    }

    internal void ThrowIfDying()
    {
        ThrowIfDestroyed();
        if (IsDying)
            throw new InvalidOperationException($"\"{Name}\" is being destroyed.");
    }

    private protected override void Dismantle()
    {
        var nodes = SelfAndDescendants();
        foreach (var node in nodes)
            node.IsDying = true;
        Enter(Scene);

        // Every component hears of the end while the whole hierarchy can still be read.
        foreach (var component in nodes.SelectMany(node => node.components))
            component.Retire();

        Scene?.Roots.Remove(this);
        transform.Link(null);
        foreach (var node in nodes)
        {
            (node.IsDestroyed, node.Scene) = (true, null);
            foreach (var component in node.components)
                component.Bury();
        }
    }

    static bool IsTransform(Type type) => type.IsAssignableTo(typeof(Transform));
}
