namespace Lumaro.Scripting;

/// <summary>What a timer runs. It is disposed when the timer ends.</summary>
public interface Invokable : IDisposable
{
    void Invoke();
}

sealed class InvokableAction(Action? action) : Invokable
{
    public void Invoke() => action?.Invoke();

    public void Dispose() => action = null;
}
