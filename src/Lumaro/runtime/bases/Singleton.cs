namespace Lumaro;

/// <summary>The base of a manager that is created once, by whichever thread asks first.</summary>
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
}
