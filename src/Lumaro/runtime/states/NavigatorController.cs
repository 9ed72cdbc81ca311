using Lumaro;

namespace Tovaren.LargeScale;

/// <summary>The user follows a route. If none can be started, the state falls back to plain location at once.</summary>
public sealed class NavigatorController : IState
{
    const string Tag = nameof(NavigatorController);

    bool m_enabled;

    public void Init() => m_enabled = true;

    public void Close() => m_enabled = false;

    public void Enter(IEntity owner)
    {
        if (GameSceneData.Instance.naviEnabled)
            LumaroDebug.Log(Tag, "navigation has not inited completely");
        LSGameManager.Instance?.ChangeState(SceneStateID.EN_STATE_LOCATION);
    }

    public void Execute(IEntity owner) { }

    public void Exit(IEntity owner)
    {
        if (!m_enabled)
            return;
        m_enabled = false;
        LumaroDebug.Log(Tag, " exit navigation");
    }

    public int State() => (int)SceneStateID.EN_STATE_NAVIGATION;
}
