namespace Lumaro.Scripting;

/// <summary>Keeps the one script callback of an event, and lets go of the one that it replaces.</summary>
sealed class CallbackSlot
{
    ScriptCallback? callback;

    /// <summary>Whether a script has given both a module and a function.</summary>
    public bool IsSet => callback is { moduleObject: not null, funcObject: not null };

    public void Set(ScriptCallback? replacement)
    {
        callback?.Dispose();
        callback = replacement;
    }

    public void Clear() => Set(null);

    /// <inheritdoc cref="ScriptCallback.Invoke"/>
    public void Invoke(params ReadOnlySpan<object?> args) => callback?.Invoke(args);
}
