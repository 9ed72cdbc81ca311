/*
 * Keeps a list of states, told apart by the number that State() returns, and runs the current one
 * for its owner. AddState fills the list, the ChangeState overloads all end in SwitchTo, and
 * MachineUpdate executes whatever is current. The next state is a mere announcement: nothing here
 * moves on to it.
 */
using Lumaro.Runtime;

namespace Tovaren.LargeScale;

/// <summary>The state machine of a scene entity. A wrong request is logged and changes nothing.</summary>
public sealed class SceneFsmSystem(IEntity m_owner)
{
    const int NoState = (int)SceneStateID.EN_STATE_UNKNOWN;

    readonly List<IState> states = [];
    IState? m_currentState;
    IState? m_previousState;
    IState? m_nextState;

    public IState? CurrentState() => m_currentState;

    public IState? PreviousState() => m_previousState;

    public IState? NextState() => m_nextState;

    /// <summary>The first state becomes current without being entered.</summary>
    public void AddState(IState? state)
    {
        if (state is null)
        {
            Complain("FSM ERROR: 不可添加空状态");
            return;
        }
        if (Find(state.State()) is not null)
        {
            Complain($"FSM ERROR: 无法添加状态 {state.State()} 因为该状态已存在");
            return;
        }
        if (states.Count == 0)
            m_currentState = state;
        states.Add(state);
    }

    public void DeleteState(int id)
    {
        // The removal happens inside the second condition and touches the list alone, so a deleted
        // state that is current goes on executing until the next change.
        if (id == NoState)
            Complain("FSM ERROR: 状态ID 不可为空ID");
        else if (states.RemoveAll(state => state.State() == id) == 0)
            Complain($"FSM ERROR: 无法删除状态 {id}. 状态列表中不存在");
    }

    public void ChangeState(SceneStateID id) => ChangeState((int)id);

    /// <summary>Changing to the current state leaves it and enters it again.</summary>
    public void ChangeState(int id)
    {
        if (id == NoState)
            Complain("状态ID不可为空");
        // Cleared before the switch, so that Exit and Enter do not see an announcement from an
        // earlier change.
        m_nextState = null;
        SwitchTo(id);
    }

    public void ChangeState(SceneStateID id, SceneStateID nextId) => ChangeState((int)id, (int)nextId);

    /// <summary>Changes the state and announces the one that is to follow.</summary>
    public void ChangeState(int id, int nextId)
    {
        if (id == NoState || nextId == NoState)
            Complain("状态ID不可为空");
        // An id that is not listed keeps the earlier announcement. With ids 0 and 3, the POI state
        // is announced first and loading then becomes current, so loading's Enter can already read
        // what follows.
        m_nextState = Find(nextId) ?? m_nextState;
        SwitchTo(id);
    }

    public void MachineUpdate() => m_currentState?.Execute(m_owner);

    void SwitchTo(int id)
    {
        if (Find(id) is not { } state)
            return;
        m_previousState = m_currentState;
        m_currentState?.Exit(m_owner);
        // Replaced between Exit and Enter, so Exit still sees the old state as current. Enter
        // comes last because it may itself ask for another change, as navigation does when it
        // cannot start; that inner change then stands.
        m_currentState = state;
        state.Enter(m_owner);
    }

    IState? Find(int id) => states.Find(state => state.State() == id);

    static void Complain(string message) => LumaroDebug.LogError(nameof(SceneFsmSystem), message);
}
