namespace Lumaro.Runtime;

/// <summary>A state that only marks where the content is.</summary>
public abstract class PassiveState(SceneStateID id) : IState
{
    public virtual void Init() { }

    public virtual void Close() { }

    public void Enter(IEntity owner) => Init();

    public void Execute(IEntity owner) { }

    public void Exit(IEntity owner) => Close();

    public int State() => (int)id;
}

/// <summary>The state that content starts in, and keeps until navigation has been asked for.</summary>
sealed class LoadingController() : PassiveState(SceneStateID.EN_STATE_LOADING);

/// <summary>The user is placed in the venue and follows no route.</summary>
public sealed class LocationController() : PassiveState(SceneStateID.EN_STATE_LOCATION)
{
    public bool m_enabled;

    public override void Init() => m_enabled = true;

    public override void Close() => m_enabled = false;
}

/// <summary>POI content has replaced the main scene.</summary>
public sealed class PoiController() : PassiveState(SceneStateID.EN_STATE_POI);
