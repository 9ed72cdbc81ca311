namespace Lumaro.Runtime;

/// <summary>Marks the owner of a state machine or of an event subscription.</summary>
public interface IEntity;

/// <summary>What the content is doing with respect to the venue.</summary>
public enum SceneStateID
{
    EN_STATE_UNKNOWN = -1,
    EN_STATE_LOADING,
    EN_STATE_LOCATION,
    EN_STATE_NAVIGATION,
    EN_STATE_POI,
}

/// <summary>A state of the scene's state machine.</summary>
public interface IState
{
    void Enter(IEntity owner);

    /// <summary>Runs every frame while the state is current.</summary>
    void Execute(IEntity owner);

    void Exit(IEntity owner);

    /// <summary>The state's <see cref="SceneStateID"/>.</summary>
    int State();
}
