using Lumaro.Runtime;

namespace Lumaro;

/// <summary>A component that exists once. The first one wins; a later one destroys its own node.</summary>
/// <remarks><c>Instance</c> and <c>Existing</c> mean here what they mean on <see cref="Singleton{T}"/> and every other
/// one-of-a-kind class.</remarks>
public abstract class EngineSingletonDestoryOnload<T> : NodeBehaviour where T : EngineSingletonDestoryOnload<T>
{
    static T? _instance;

    /// <summary>The one in the loaded scenes, or else a new one on a hidden node. Main thread only.</summary>
    public static T Instance => Existing ?? (_instance =
        FindObjectOfType<T>() ?? new SceneNode { HideFlags = HideFlags.Internal }.AddComponent<T>());

    /// <summary>The instance if there is one and it is not destroyed, for callers that must not create it.</summary>
    public static T? Existing => _instance.IsAlive() ? _instance : null;

    protected override void Awake()
    {
        // Asking for the instance finds a component that is in place but has yet to wake; that one is no duplicate.
        if (Existing is { } first && first != this)
            Destroy(Node);
        else
            _instance = (T)this;
    }
}

/// <summary>A component that exists once and survives scene loads.</summary>
public abstract class EngineSingleton<T> : EngineSingletonDestoryOnload<T> where T : EngineSingleton<T>
{
    protected override void Awake()
    {
        DontDestroyOnLoad(Node);
        base.Awake();
    }
}
