using System.Collections;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>A script function running as an interpreter thread, which native code resumes.</summary>
sealed class DuktapeThread : IDisposable
{
    const int Terminated = 5;

    readonly DuktapeValue _thread;
    readonly DuktapeContext _threadContext;
    readonly DuktapeValue resume;

    public DuktapeThread(DuktapeFunction function)
    {
        var ctx = function.ctx != 0 ? function.ctx : throw DuktapeContext.Released();
        _threadContext = function.context!;
        using var scope = new StackScope(ctx);

        // Duktape lets only script code resume a thread.
        Check(ctx, duk_peval(ctx, "thread", "(function (thread) { return Duktape.Thread.resume(thread); })"));
        resume = new(ctx, -1);
        Check(ctx, duk_peval(ctx, "thread", "Duktape.Thread") && function.Push(ctx) && duk_pnew(ctx, 1));
        _thread = new(ctx, -1);
    }

    /// <summary>
    /// Runs the thread to its next yield. False once it has ended, by returning or by an error, which is printed.
    /// </summary>
    public bool Resume(out object? value)
    {
        value = null;
        var ctx = _threadContext.rawValue;
        if (ctx == 0 || !IsAlive(ctx))
            return false;

        using var scope = new StackScope(ctx);
        resume.Push(ctx);
        duk_push_undefined(ctx);
        _thread.Push(ctx);
        if (!DuktapeAux.CallAndReport(ctx, 1) || _threadContext.rawValue == 0)
            return false;
        DuktapeBinding.duk_get_var(ctx, -1, out value);
        return IsAlive(ctx);
    }

    public void Dispose()
    {
        _thread.Dispose();
        resume.Dispose();
    }

    bool IsAlive(IntPtr ctx)
    {
        using var scope = new StackScope(ctx);
        return _thread.Push(ctx) && NativeCalls.duk_engine_thread_state(ctx) != Terminated;
    }
}

/// <summary>Runs script code as a behaviour's routine.</summary>
static class Extensions
{
    /// <summary>Calls the object's "next" each frame while it answers true, and waits for its "value".</summary>
    public static Coroutine StartCoroutine(this NodeBehaviour behaviour, DuktapeObject routine)
    {
        return behaviour.StartCoroutine(Run());

        IEnumerator Run()
        {
            routine.InvokeMember("thread");
            while (routine.InvokeMemberWithBooleanReturn("next"))
                yield return routine.GetProperty("value");
        }
    }

    /// <summary>Resumes the function as a thread each frame, and waits for what it yields.</summary>
    public static Coroutine StartCoroutine(this NodeBehaviour behaviour, DuktapeFunction function)
    {
        Log.Warning("DONT DO THIS, NOT IMPLEMENTED CORRECTLY");
        return behaviour.StartCoroutine(Run());

        IEnumerator Run()
        {
            using var thread = new DuktapeThread(function);
            while (thread.Resume(out var value))
                yield return value;
        }
    }
}
