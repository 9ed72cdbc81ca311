using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>
/// Runs one script file for its node: makes an instance of the class that the file yields, and passes the node's events on.
/// </summary>
public sealed class ScriptRunner : NodeBehaviour, IPressListener, ICollisionListener, ITriggerListener, IMouseListener
{
    static int count_instance;

    Dictionary<string, IntPtr>? funcPtrs;
    DuktapeObject? m_ModuleObject;
    DuktapeObject? m_ModuleInstance;
    string? mRelativeFilePath;
    bool hasStarted;
    bool owesStart;

    /// <summary>The script's path as the scene description gives it.</summary>
    public string? RelativeFilePath => mRelativeFilePath;

    public DuktapeObject? GetModuleInstance() => m_ModuleInstance;

    /// <summary>Evaluates the file and constructs its class. A failure is logged and leaves the runner idle.</summary>
    public void ParseScript(string directory, string relativeFilePath)
    {
        funcPtrs = new(ConstMethodInfo.FUNCTION_NAMES.Count);
        m_ModuleObject = m_ModuleInstance = null;
        if (Path.Combine(directory, relativeFilePath) is { Length: > 0 } path)
        {
            path = Path.GetFullPath(path);
            var manager = DukTapeVMManager.Instance;
            if (directory.Length > 0)
                manager.AddContentFolder(directory);
            manager.AddSearchPath(PathUtils.GetDirectoryName(path));
            m_ModuleObject = manager.RunScript(path, funcPtrs);
            // The file may have ended its content, or the VM.
            if (!IsDestroyed && m_ModuleObject is { ctx: not 0 } scriptClass)
                m_ModuleInstance = CreateInstance(scriptClass, path);
        }
        (mRelativeFilePath, owesStart) = (relativeFilePath, hasStarted);
    }

    /// <summary>Calls one of the script's event methods, if it has that one and the VM is running.</summary>
    /// <inheritdoc cref="DuktapeUtility.CallMethod" path="/exception"/>
    public void Invoke(string funcName, params ReadOnlySpan<object?> args)
    {
        // The instance knows the VM that made it, which need not be the one that the last runner parsed in.
        if (m_ModuleInstance is { heapPtr: not 0 and var instance, ctx: var ctx } &&
            funcPtrs!.TryGetValue(funcName, out var function) && DukTapeVMManager.Existing is { IsLoaded: true })
            DuktapeUtility.CallMethod(ctx, instance, function, args);
    }

    public void Invoke() { }

    /// <summary>Stops passing events on.</summary>
    public void Close() => funcPtrs?.Clear();

    public void OnPointerDown(PointerEvent pointer) => Invoke(nameof(OnPointerDown));

    public void OnPointerUp(PointerEvent pointer) => Invoke(nameof(OnPointerUp));

    public void OnCollisionEnter(Collision collision) => Invoke(nameof(OnCollisionEnter), collision);

    public void OnCollisionExit(Collision collision) => Invoke(nameof(OnCollisionExit), collision);

    public void OnTriggerEnter(Collider other) => Invoke(nameof(OnTriggerEnter), other);

    public void OnTriggerStay(Collider other) => Invoke(nameof(OnTriggerStay), other);

    public void OnTriggerExit(Collider other) => Invoke(nameof(OnTriggerExit), other);

    public void OnMouseDown() => Invoke(nameof(OnMouseDown));

    public void OnMouseUp() => Invoke(nameof(OnMouseUp));

    protected override void Start()
    {
        (hasStarted, owesStart) = (true, false);
        Invoke(nameof(Start));
    }

    protected override void Update() => InvokeOnceStarted(nameof(Update));

    protected override void FixedUpdate() => InvokeOnceStarted(nameof(FixedUpdate));

    protected override void OnEnable() => Invoke(nameof(OnEnable));

    protected override void OnDisable() => Invoke(nameof(OnDisable));

    protected override void OnDestroy() => Invoke(nameof(OnDestroy));

    protected override void OnApplicationPause(bool paused) => Invoke(nameof(OnApplicationPause), paused);

    protected override void OnApplicationFocus(bool focused) => Invoke(nameof(OnApplicationFocus), focused);

    protected override void OnApplicationQuit() => Invoke(nameof(OnApplicationQuit));

    // Landmarker content binds its scripts some frames after their runners have started, so they get a Start of their own.
    void InvokeOnceStarted(string funcName)
    {
        if (owesStart)
            Start();
        if (IsActiveAndEnabled)
            Invoke(funcName);
    }

    DuktapeObject? CreateInstance(DuktapeObject scriptClass, string path)
    {
        var ctx = scriptClass.ctx;
        using var scope = new StackScope(ctx);
        try
        {
            duk_push_global_object(ctx);
            scriptClass.Push(ctx);
            DuktapeBinding.duk_push_classvalue(ctx, Node);
            if (!duk_pnew(ctx, 1))
            {
                DuktapeAux.PrintError(ctx, -1, path);
                return null;
            }
            if (scriptClass.ctx == 0)
                return null;

            var instance = new DuktapeObject(ctx, -1);
            duk_put_prop_index(ctx, -2, (uint)++count_instance);
            return instance;
        }
        catch (DuktapeException failure)
        {
            DuktapeAux.Report(failure.Message, path);
            return null;
        }
    }
}
