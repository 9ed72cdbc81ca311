namespace Lumaro.Runtime;

/// <summary>The base of a manager that is created once, by whichever thread asks first.</summary>
/// <remarks>
/// Every one-of-a-kind class of the runtime answers to the same two names. <c>Instance</c> is never null: when there is no
/// instance, it makes one. <c>Existing</c> never makes one: it is null before the first and once that one is gone. A class that
/// only a scene puts in place has no <c>Instance</c> that makes one; where it keeps the name, it means <c>Existing</c> by it.
/// </remarks>
public class Singleton<T> where T : class, new()
{
    static readonly Lock _lock = new();
    static volatile T? _instance;

    static Singleton() => ProcessState.OnReset(() => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance is { } instance)
                return instance;
            lock (_lock)
                return _instance ??= new();
        }
    }

    /// <summary>The instance if one has been made since the process state was last reset.</summary>
    public static T? Existing => _instance;
}
