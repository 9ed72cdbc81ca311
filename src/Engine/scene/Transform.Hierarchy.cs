namespace Engine;

partial class Transform
{
    /// <summary>Hierarchies are walked recursively, so a script must not be able to build one that overflows the stack.</summary>
    public const int MaxDepth = 512;

    readonly List<Transform> children = [];
    Transform? parent;

    public Transform? Parent { get { ThrowIfDestroyed(); return parent; } }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The live list: walk it by index where a callback may change it, or where nothing may be allocated.</summary>
    public IReadOnlyList<Transform> Children { get { ThrowIfDestroyed(); return children; } }

    public int ChildCount => Children.Count;

    int Depth => 1 + (parent?.Depth ?? 0);

    int Height => 1 + (children.Count == 0 ? 0 : children.Max(child => child.Height));

    public Transform GetChild(int index) => (uint)index < ChildCount
        ? children[index]
        : throw new ArgumentException($"\"{Name}\" has no child with index {index}.");

    /// <summary>The child of that name, or the descendant at a path of names joined by "/"; inactive ones too.</summary>
    public Transform? Find(string path)
    {
        var found = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            found = found?.Children.FirstOrDefault(child => child.Name == name);
        return found;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Moves the node under another, and so into that one's scene; null makes it a root of its own scene.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        Node.ThrowIfDying();
        if (newParent == parent)
            return;
        if (newParent?.IsChildOf(this) == true)
            throw new InvalidOperationException($"\"{Name}\" cannot become its own ancestor.");
        newParent?.CheckRoomFor(this);

        var pose = WorldPose;
        Link(newParent);
        if (worldPositionStays)
            SetWorldPose(pose);
        Node.Enter((newParent ?? this).Node.Scene);

        if (this.IsAlive())
        {
            foreach (var node in Node.SelfAndDescendants())
                node.Notify<IHierarchyListener, object?>(null, static (listener, _) => listener.OnHierarchyChanged());
        }
    }

    /// <summary>Runs after the parent has changed and before any component hears of it.</summary>
    protected virtual void OnParentChanged() { }

    internal void CheckRoomFor(Transform child)
    {
        Node.ThrowIfDying();
        if (Depth + child.Height > MaxDepth)
            throw new InvalidOperationException($"A hierarchy cannot be more than {MaxDepth} nodes deep.");
    }

    /// <summary>Changes the links alone; the caller settles the node in its scene.</summary>
    internal void Link(Transform? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        Invalidate();
        if (!IsDying)
            OnParentChanged();
    }
}

/// <summary>A component that wants to know when its node, or an ancestor of it, gets another parent.</summary>
public interface IHierarchyListener
{
    void OnHierarchyChanged();
}
