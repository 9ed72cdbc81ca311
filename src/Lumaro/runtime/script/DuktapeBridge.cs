namespace Lumaro.Scripting;

/// <summary>Passes its own events on to a script object. An error in its methods is printed and goes no further.</summary>
public sealed class DuktapeBridge : NodeBehaviour
{
    DuktapeObject? _instance;

    /// <summary>Takes over the handle and wakes its object. The object that was attached before hears nothing more.</summary>
    public DuktapeObject SetBridge(DuktapeObject? obj)
    {
        ThrowIfDestroyed();
        Attach(obj);
        if (obj is null)
            throw new NullReferenceException();

        obj.HasOwnMembers = true;
        obj.InvokeMember(nameof(Awake));
        if (ReferenceEquals(_instance, obj) && !IsDestroyed && Enabled)
            obj.InvokeMember(nameof(OnEnable));
        return obj;
    }

    protected override void Start() => _instance?.InvokeMember(nameof(Start));

    protected override void Update() => _instance?.InvokeMember(nameof(Update), FrameTime.DeltaTime);

    protected override void LateUpdate() => _instance?.InvokeMember(nameof(LateUpdate));

    protected override void OnEnable() => _instance?.InvokeMember(nameof(OnEnable));

    protected override void OnDisable() => _instance?.InvokeMember(nameof(OnDisable));

    protected override void OnApplicationFocus(bool focused) => _instance?.InvokeMember(nameof(OnApplicationFocus));

    protected override void OnApplicationPause(bool paused) => _instance?.InvokeMember(nameof(OnApplicationPause));

    protected override void OnApplicationQuit() => _instance?.InvokeMember(nameof(OnApplicationQuit));

    protected override void OnDestroy()
    {
        _instance?.InvokeMember(nameof(OnDestroy));
        Attach(null);
    }

    void Attach(DuktapeObject? obj)
    {
        if (!ReferenceEquals(_instance, obj))
            _instance?.Dispose();
        _instance = obj;
    }
}
