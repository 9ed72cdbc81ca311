/*
 * Builds the state machine on the first InitFSM call and starts it in the loading state; until
 * then GetSceneFsmSystem gives null, while the controllers exist from construction.
 */
using Lumaro.Runtime;

namespace Tovaren.LargeScale;

/// <summary>Owns the running content's state machine and its four states.</summary>
public sealed class SceneEntity : IEntity
{
    readonly LoadingController LoadingController = new();
    readonly LocationController locationController = new();
    readonly NavigatorController navigationController = new();
    readonly PoiController poiController = new();
    SceneFsmSystem? sceneFsmSystem;

    public void InitFSM()
    {
        // A repeated call keeps the machine: states it still lists are refused as duplicates, and
        // the scene goes back to loading.
        sceneFsmSystem ??= new(this);
        // Loading must come first, because the first state added becomes current without its
        // Enter; the change below then exits and enters it.
        foreach (var state in (IState[])[LoadingController, navigationController, locationController, poiController])
            sceneFsmSystem.AddState(state);
        sceneFsmSystem.ChangeState(SceneStateID.EN_STATE_LOADING);
    }

    public SceneFsmSystem? GetSceneFsmSystem() => sceneFsmSystem;

    public LocationController GetLocationController() => locationController;

    public NavigatorController GetNavigationController() => navigationController;

    public PoiController GetPoiController() => poiController;
}

/// <summary>A base for further entities.</summary>
class EntityBase;
