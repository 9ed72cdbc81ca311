namespace Lumaro.Scripting;

/// <summary>A script function kept for later, with the object that becomes its <c>this</c>.</summary>
public sealed class ScriptCallback(DuktapeObject? module, DuktapeObject? function) : IDisposable
{
    public DuktapeObject? moduleObject => module;

    public DuktapeObject? funcObject => function;

    /// <summary>Does nothing when either half is missing or disposed, or belongs to a VM that is gone.</summary>
    /// <inheritdoc cref="DuktapeUtility.CallMethod" path="/exception"/>
    public void Invoke(params ReadOnlySpan<object?> args)
    {
        if (module is { heapPtr: not 0 } && function is { heapPtr: not 0 })
            DuktapeUtility.CallMethod(module.ctx, module.heapPtr, function.heapPtr, args);
    }

    public void Dispose()
    {
        module?.Dispose();
        function?.Dispose();
    }
}
