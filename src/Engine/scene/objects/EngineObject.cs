using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Something the engine owns and can destroy while others still hold it: a node, a component or an asset.</summary>
public class EngineObject
{
    static int lastInstanceId;
    string name = "";

    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public virtual string Name
    {
        get { ThrowIfDestroyed(); return name; }
        set { ThrowIfDestroyed(); name = value ?? ""; }
    }

    public HideFlags HideFlags { get; set; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>True from the moment destruction begins, while the object's last callbacks can still use it.</summary>
    internal bool IsDying { get; private protected set; }

    /// <summary>
    /// Destroys the object at the end of this frame, or of the frame in which the delay in scaled seconds runs out.
    /// </summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (!target.IsAlive())
            return;
        target.CheckDestroyable();
        DestructionQueue.Add(target, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDying)
            return;
        target.CheckDestroyable();
        target.Dismantle();
    }

    /// <summary>Lets a node, with its whole hierarchy, survive single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        if (NodeOf(target) is { } node)
            node.Transform.Root.Node.MoveTo(SceneManager.PersistentScene);
    }

    /// <summary>Copies an object. Copying a component copies its node and returns the component's twin.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(source, parent, copy =>
        {
            if (worldPositionStays)
                copy.SetWorldPose(NodeOf(source)!.Transform.WorldPose);
        });

    /// <summary>Copies an object and places the copy in world space before its components wake.</summary>
    public static T Instantiate<T>(T source, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Instantiate(source, parent, copy => copy.SetPositionAndRotation(position, rotation));

    /// <summary>The active nodes, the components on them and the loaded assets that are of a type.</summary>
    public static IEnumerable<EngineObject> FindObjectsOfType(Type type) =>
        SceneManager.AllNodes.Where(node => node.ActiveInHierarchy)
            .SelectMany(node => node.Components.Prepend<EngineObject>(node))
            .Concat(Asset.All)
            .Where(type.IsInstanceOfType);

    public static T? FindObjectOfType<T>() where T : EngineObject => (T?)FindObjectsOfType(typeof(T)).FirstOrDefault();

    public override int GetHashCode() => InstanceId;

    public override string ToString() => IsDestroyed ? "null" : $"{DisplayName} ({GetType().FullName})";

    public void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            Fail();

        void Fail() => throw new InvalidOperationException($"The {GetType().Name} has been destroyed and can no longer be used.");
    }

    /// <summary>Gives back whatever the object holds. Runs once; on a component, only if it ever woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The copy that <c>Instantiate</c> makes of an object that is not part of a scene.</summary>
    protected internal virtual EngineObject Duplicate() =>
        throw new InvalidOperationException($"This {GetType().Name} cannot be copied.");

    private protected virtual string DisplayName => name;

    private protected virtual void CheckDestroyable() { }

    private protected virtual void Dismantle()
    {
        IsDying = true;
        Guard.Run(this, static self => self.OnDestroy());
        IsDestroyed = true;
    }

    internal static SceneNode? NodeOf(EngineObject target)
    {
        target.ThrowIfDestroyed();
        return target as SceneNode ?? (target as Component)?.Node;
    }
}

public static class EngineObjectLiveness
{
    /// <summary>Whether the object is there and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}
