using System.Collections;
using System.Reflection;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Start-up: built-ins, binding classes, prototype chains.
public sealed partial class DuktapeVM
{
    const int TickMilliseconds = 100;

    /// <summary>
    /// Finds the binding classes on a worker, for that scan of the runtime's types would otherwise hold up the first VM's
    /// start by milliseconds. A VM that starts sooner waits for it.
    /// </summary>
    public static Task Preload() => Task.Run(() => ScriptTypes.BindingClasses);

    public void Initialize(IDuktapeListener? listener, int step) => Initialize(ContentResolver(), listener, step);

    public void Initialize(IFileSystem fileSystem, IDuktapeListener? listener, int step) =>
        Initialize(new FileResolver(fileSystem), listener, step);

    public void Initialize(IFileResolver fileResolver, IDuktapeListener? listener, int step) =>
        Initialize(new ByteBufferPooledAllocator(), fileResolver, listener, step);

    /// <summary>
    /// Starts the VM, registering <paramref name="step"/> classes a frame; without a running engine, all at once.
    /// </summary>
    public void Initialize(
        ByteBufferAllocator byteBufferAllocator, IFileResolver fileResolver, IDuktapeListener? listener, int step)
    {
        (_byteBufferAllocator, this.fileResolver) = (byteBufferAllocator, fileResolver);
        var routine = _InitializeStep(listener, Math.Max(step, 1));
        if (DuktapeRunner.GetRunner() is { } runner)
            runner.StartCoroutine(routine);
        else
            while (routine.MoveNext()) { }
    }

    /// <summary>Adds a binding class from another assembly to a loaded VM.</summary>
    public void Register(Type bindingClass)
    {
        var known = _exportedTypes.Count;
        ScriptTypes.Add(bindingClass);
        CallReg(bindingClass);
        foreach (var type in _exportedTypes.Skip(known))
            LinkPrototype(type);
    }

    IEnumerator _InitializeStep(IDuktapeListener? listener, int step)
    {
        OnGlobalObject(DuktapeJSBuiltins.reg);
        listener?.OnTypesBinding(this);

        var classes = new List<Type>();
        foreach (var type in ScriptTypes.BindingClasses)
        {
            if (type.GetCustomAttribute<JSBindingAttribute>()!.Version is 0 or VERSION)
                classes.Add(type);
            else
                listener?.OnBindingError(this, type);
        }

        foreach (var (i, type) in classes.Index())
        {
            if (!CallReg(type))
                continue;
            listener?.OnProgress(this, i, classes.Count);
            if (i % step == 0)
                yield return null;
            if (ctx == 0)
                yield break;
        }
        listener?.OnBinded(this, classes.Count);

        foreach (var type in _exportedTypes)
            LinkPrototype(type);
        _updateTimer = DuktapeRunner.SetUnscaledInterval(OnUpdate, TickMilliseconds);
        listener?.OnLoaded(this);
    }

    bool CallReg(Type bindingClass)
    {
        var reg = bindingClass.GetMethod("reg", BindingFlags.Public | BindingFlags.Static);
        if (reg is not null)
            OnGlobalObject(reg.CreateDelegate<duk_c_function>());
        return reg is not null;
    }

    void OnGlobalObject(duk_c_function reg)
    {
        using var scope = new StackScope(ctx);
        duk_push_global_object(ctx);
        reg(ctx);
    }

    void LinkPrototype(Type type)
    {
        if (type.BaseType is null)
            return;
        using var scope = new StackScope(ctx);
        prototypes[type].Push(ctx);
        if (PushChainedPrototypeOf(ctx, type.BaseType))
            NativeCalls.duk_set_prototype(ctx, -2);
        else
            Log.Warning($"fail to push prototype, for {type}: {type.BaseType}");
    }
}
