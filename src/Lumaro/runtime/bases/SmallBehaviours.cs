namespace Lumaro;

/// <summary>The base of the AR managers.</summary>
public class BaseBehaviour : NodeBehaviour;

/// <summary>Lets its node survive scene loads.</summary>
public sealed class DontDestoryObjectOnLoad : NodeBehaviour
{
    protected override void Awake() => DontDestroyOnLoad(Node);
}

/// <summary>Marks the persistent canvas that carries the logo. The first one wins.</summary>
public sealed class ScreenSpaceCanvas : NodeBehaviour
{
    public static ScreenSpaceCanvas? instance;

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            Destroy(Node);
            return;
        }
        instance = this;
        DontDestroyOnLoad(Node);
    }
}

/// <summary>Keeps its node unique. The newest one wins.</summary>
public sealed class SingleClass : NodeBehaviour
{
    static SingleClass? _instance;

    protected override void Awake()
    {
        if (_instance.IsAlive())
            Destroy(_instance.Node);
        _instance = this;
    }
}
