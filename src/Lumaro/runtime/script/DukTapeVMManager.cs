using static Lumaro.Scripting.DuktapeUtility;

namespace Lumaro.Scripting;

/// <summary>Owns the one script VM of the process.</summary>
public sealed class DukTapeVMManager : NodeBehaviour, IDuktapeListener
{
    const int PoolSize = 4 * 1024 * 1024;
    const int ClassesPerFrame = 30;

    static DukTapeVMManager? _instance;

    DuktapeVM? m_DuktapeVM;
    bool m_Loaded;
    Action? onLoadedEvent;

    /// <summary>The live manager, or else a new one on a node of its own, which survives scene loads.</summary>
    public static DukTapeVMManager Instance => Existing ?? new SceneNode("Duktape").AddComponent<DukTapeVMManager>();

    /// <summary>The live manager if there is one, for callers that may run while the engine closes.</summary>
    public static DukTapeVMManager? Existing => _instance.IsAlive() ? _instance : null;

    /// <summary>The real time of the last <see cref="Startup"/>, in seconds.</summary>
    public static float StartTime { get; private set; }

    public DuktapeVM? DuktapeVM => m_DuktapeVM;

    public bool IsLoaded => m_Loaded;

    /// <summary>Starts a new VM in place of any that is running.</summary>
    /// <param name="action">Called some frames later, when the VM has loaded.</param>
    public void Startup(Action? action = null)
    {
        ShutDown();
        SetDaktapeRunState(DaketapeRunState.initing);
        (StartTime, onLoadedEvent) = ((float)FrameTime.RealtimeSinceStartup, action);
        m_DuktapeVM = new(null, PoolSize);
        m_DuktapeVM.Initialize(this, ClassesPerFrame);
    }

    public void ShutDown()
    {
        SetDaktapeRunState(DaketapeRunState.unloading);
        m_DuktapeVM?.Destroy();
        (m_Loaded, m_DuktapeVM, onLoadedEvent) = (false, null, null);
    }

    public void AddSearchPath(string path) => m_DuktapeVM?.AddSearchPath(path);

    /// <inheritdoc cref="DuktapeVM.AddContentFolder"/>
    public void AddContentFolder(string folder) => m_DuktapeVM?.AddContentFolder(folder);

    /// <inheritdoc cref="DuktapeVM.EvalCustomSource"/>
    public DuktapeObject? RunScript(string fileName, Dictionary<string, IntPtr> funcPtrs) =>
        m_DuktapeVM?.EvalCustomSource(fileName, funcPtrs);

    public void OnTypesBinding(DuktapeVM vm) { }

    public void OnBindingError(DuktapeVM vm, Type type) { }

    public void OnBinded(DuktapeVM vm, int numRegs)
    {
        if (numRegs == 0)
            throw new InvalidOperationException("no type binding registered");
    }

    public void OnProgress(DuktapeVM vm, int step, int total) { }

    public void OnLoaded(DuktapeVM vm)
    {
        SetDaktapeRunState(DaketapeRunState.running);
        (m_Loaded, m_DuktapeVM) = (true, vm);
        onLoadedEvent?.Invoke();
    }

    protected override void Awake()
    {
        if (Existing is not null)
        {
            Destroy(Node);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(Node);
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        ShutDown();
        _instance = null;
    }
}
