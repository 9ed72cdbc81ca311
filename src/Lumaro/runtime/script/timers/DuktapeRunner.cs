namespace Lumaro.Scripting;

/// <summary>The hidden behaviour on which the script runtime's timers and routines run.</summary>
public sealed class DuktapeRunner : NodeBehaviour
{
    static DuktapeRunner? _runner;
    static uint _idgen;

    readonly Dictionary<uint, Timer> _timers = [];
    readonly Scheduler _scheduler = new();

    /// <summary>Runs the runtime's own upkeep, which must go on while content pauses by its time scale.</summary>
    readonly Scheduler _unscaled = new();

    double _scaledNow = FrameTime.Now, _unscaledNow = FrameTime.UnscaledNow;

    /// <summary>The one runner, made on first use; null when the engine is not running.</summary>
    public static DuktapeRunner? GetRunner()
    {
        if (_runner is null && FrameLoop.IsRunning)
        {
            var node = new SceneNode { HideFlags = HideFlags.Internal };
            DontDestroyOnLoad(node);
            _runner = node.AddComponent<DuktapeRunner>();
        }
        return _runner;
    }

    public static Scheduler? GetScheduler() => GetRunner()?._scheduler;

    public static uint SetTimeout(Invokable action, int ms) => CreateTimer(action, ms, once: true);

    public static uint SetTimeout(Action action, int ms) => CreateTimer(action, ms, once: true);

    public static uint SetInterval(Invokable action, int ms) => CreateTimer(action, ms, once: false);

    public static uint SetInterval(Action action, int ms) => CreateTimer(action, ms, once: false);

    /// <summary>A repeating timer on unscaled time, which a time scale of 0 does not stop.</summary>
    public static uint SetUnscaledInterval(Action action, int ms) =>
        CreateTimer(new InvokableAction(action), ms, once: false, unscaled: true);

    public static uint CreateTimer(Action action, int ms, bool once) => CreateTimer(new InvokableAction(action), ms, once);

    /// <returns>The timer's id, or 0 when there is no runner.</returns>
    public static uint CreateTimer(Invokable action, int ms, bool once) => CreateTimer(action, ms, once, unscaled: false);

    static uint CreateTimer(Invokable action, int ms, bool once, bool unscaled)
    {
        if (GetRunner() is not { } runner)
            return 0;
        var scheduler = unscaled ? runner._unscaled : runner._scheduler;
        var timer = new Timer(runner, ++_idgen, action, scheduler);
        runner._timers[_idgen] = timer;
        // Start, input and the host's news come after the frame's time has moved on but before the timers hear of it.
        var pending = unscaled ? Since(runner._unscaledNow, FrameTime.UnscaledNow) : Since(runner._scaledNow, FrameTime.Now);
        timer.Handle = scheduler.Add(ms, once, timer, pending);
        return _idgen;
    }

    /// <summary>Cancels a timer, and says whether it was live.</summary>
    public static bool Clear(uint id)
    {
        if (_runner is null || !_runner._timers.TryGetValue(id, out var timer))
            return false;
        timer.Scheduler.Remove(timer.Handle);
        return true;
    }

    internal static bool IsScriptTimer(uint id) => _runner?._timers.GetValueOrDefault(id)?.Action is DuktapeFunction;

    internal static void ClearScriptTimers(DuktapeContext context)
    {
        foreach (var (id, timer) in _runner?._timers.ToList() ?? [])
        {
            if (timer.Action is DuktapeFunction function && function.context == context)
                Clear(id);
        }
    }

    protected override void Update()
    {
        _scheduler.Update(Advance(ref _scaledNow, FrameTime.Now));
        _unscaled.Update(Advance(ref _unscaledNow, FrameTime.UnscaledNow));
    }

    /// <summary>The milliseconds since the last frame; none when the clocks have started again.</summary>
    static double Advance(ref double last, double now)
    {
        var ms = Since(last, now);
        last = now;
        return ms;
    }

    static double Since(double last, double now) => Math.Max(now - last, 0) * 1000;

    protected override void OnDestroy()
    {
        if (_runner == this)
            _runner = null;
    }

    /// <summary>Gives its id up when the scheduler is done with it.</summary>
    sealed class Timer(DuktapeRunner runner, uint id, Invokable action, Scheduler scheduler) : Invokable
    {
        public Invokable Action => action;

        public Scheduler Scheduler => scheduler;

        public ulong Handle { get; set; }

        public void Invoke() => action.Invoke();

        public void Dispose()
        {
            runner._timers.Remove(id);
            action.Dispose();
        }
    }
}
