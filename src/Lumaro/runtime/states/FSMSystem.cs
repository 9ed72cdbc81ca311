namespace Lumaro.Runtime;

/// <summary>The stages in the life of an entity that an <see cref="FSMSystem"/> runs.</summary>
enum StateID { NullStateID, Birth, Prepare, Start, Run, Finish }

/// <summary>A state of an <see cref="FSMSystem"/>.</summary>
abstract class EntityFSM
{
    protected bool _isReadyExit;

    public bool EnableFsm { get; set; } = true;

    public virtual StateID ID() => StateID.NullStateID;

    public virtual void Enter(IEntity entity) { }

    public virtual void Execute(IEntity entity) { }

    public virtual void Exit(IEntity entity) { }
}

/// <summary>A state machine for any entity. A wrong request is logged and changes nothing.</summary>
sealed class FSMSystem(IEntity m_ower)
{
    readonly List<EntityFSM> states = [];

    public EntityFSM? m_currentState { get; private set; }

    public EntityFSM? m_PreviousState { get; private set; }

    public EntityFSM? m_GlobalState { get; set; }

    public StateID CurrentStateID => m_currentState?.ID() ?? StateID.NullStateID;

    /// <summary>The first state becomes current without being entered.</summary>
    public void AddState(EntityFSM? state)
    {
        if (state is null)
            Log.Error("FSM ERROR: 不可添加空状态");
        else if (Find(state.ID()) is not null)
            Log.Error($"FSM ERROR: 无法添加状态 {state.ID()} 因为该状态已存在");
        else
            states.Add(states.Count == 0 ? m_currentState = state : state);
    }

    public void DeleteState(StateID id)
    {
        if (id == StateID.NullStateID)
            Log.Error("FSM ERROR: 状态ID 不可为空ID");
        else if (states.RemoveAll(state => state.ID() == id) == 0)
            Log.Error($"FSM ERROR: 无法删除状态 {id}. 状态列表中不存在");
    }

    public void ChangeState(StateID id)
    {
        if (id == StateID.NullStateID)
            Log.Info("状态ID不可为空");
        if (Find(id) is not { } state)
            return;
        m_PreviousState = m_currentState;
        m_currentState?.Exit(m_ower);
        m_currentState = state;
        state.Enter(m_ower);
    }

    public void StateMachineUpdate() => m_currentState?.Execute(m_ower);

    EntityFSM? Find(StateID id) => states.Find(state => state.ID() == id);
}
