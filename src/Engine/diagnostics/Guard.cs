namespace Engine;

/// <summary>Runs other people's code so that an exception is logged and the frame goes on.</summary>
public static class Guard
{
    public static void Run(Action action) => Run<object?, Action>(null, action, static (_, action) => action());

    public static void Run<T>(T target, Action<T> call) => Run(target, call, static (target, call) => call(target));

    /// <summary>Passing the argument along lets the callback be static, so that the call allocates nothing.</summary>
    public static void Run<T, TArgument>(T target, TArgument argument, Action<T, TArgument> call)
    {
        try
        {
            call(target, argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, target);
        }
    }
}
