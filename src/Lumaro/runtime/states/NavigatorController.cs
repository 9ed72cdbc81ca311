/*
 * Runs route guidance as a state of the scene's state machine: Enter starts it when the scene data
 * asks for it and the navigator reports status 0, Execute drives it, and Exit ends it. They share
 * m_enabled, and while it is false no update or end reaches the relay. The relay is looked up
 * again at each use, because it is null while there is no AR manager.
 */
using Lumaro;
using Lumaro.Runtime;
using LumaroAR.Internal;

namespace Tovaren.LargeScale;

/// <summary>The user follows a route. If none can be started, the state falls back to plain location at once.</summary>
public sealed class NavigatorController : IState
{
    const string Tag = nameof(NavigatorController);

    bool m_enabled;

    static NavigatorInterface? Relay => LumaroARManager.Existing?.GetNavigatorInterface();

    public void Init() => m_enabled = true;

    public void Close() => m_enabled = false;

    public void Enter(IEntity owner)
    {
        if (GameSceneData.Instance.naviEnabled)
        {
            if (Relay is { } relay && LumaroNaviManager.Instance.CheckNavigatorStatus() == 0)
            {
                Begin(relay, GameSceneData.Instance.naviPoiInput);
                return;
            }
            LumaroDebug.Log(Tag, "navigation has not inited completely");
        }
        // Begin has not run on this path, so unless Init set m_enabled, the Exit that follows ends
        // nothing.
        LSGameManager.Existing?.ChangeState(SceneStateID.EN_STATE_LOCATION);
    }

    public void Execute(IEntity owner)
    {
        if (m_enabled)
            Relay?.UpdateNavigation();
    }

    public void Exit(IEntity owner)
    {
        if (!m_enabled)
            return;
        m_enabled = false;
        Relay?.EndNavigation();
        LumaroDebug.Log(Tag, " exit navigation");
    }

    public int State() => (int)SceneStateID.EN_STATE_NAVIGATION;

    void Begin(NavigatorInterface relay, string? destination)
    {
        // Set before the relay is called, so that Exit still ends navigation if a later call here
        // throws.
        m_enabled = true;
        relay.EnterNavigation();
        LumaroDebug.Log(Tag, destination);
        LumaroNaviManager.Instance.BeginNavi("", destination);
        LumaroNaviManager.Instance.ConvertPose("", destination);
        LumaroDebug.Log(Tag, " enter navigation");
    }
}
