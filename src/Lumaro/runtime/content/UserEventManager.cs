/*
 * Turns the host's user events and destination searches into runtime actions, then tells script
 * listeners. An event code is first handled by a switch, then passed to the listeners. A
 * destination is stored in the shared scene data and its mode in the relay before the listeners
 * hear its id, after which the game enters the navigation state. Stopping navigation undoes the
 * mode and returns to the location state.
 */
using Lumaro.Net;
using LumaroAR.Internal;
using Newtonsoft.Json.Linq;

namespace Lumaro.Runtime;

/// <summary>Reacts to what the host's user does, and lets scripts follow it.</summary>
static class UserEventManager
{
    const string Tag = nameof(UserEventManager);

    /// <summary>Hears the code of every user event, after the runtime has reacted to it.</summary>
    public static Action<int>? onUserCaptureEvent;

    public static Action? onUserExitNaviEvent;

    /// <summary>Hears the id of a new destination, and whether the user follows the route or only looks at it.</summary>
    public static Action<string, bool>? onDestnationEvent;

    /// <summary>
    /// Runs once, before the first access to a static member, so the reset hook is in place before
    /// a script can subscribe.
    /// </summary>
    static UserEventManager() => ProcessState.OnReset(ClearListeners);

    /// <summary>
    /// Null until a manager exists; writes through it are then skipped and reads fall back to
    /// false.
    /// </summary>
    static NavigatorInterface? Relay => LumaroARManager.Existing?.GetNavigatorInterface();

    public static void ClearListeners() => (onUserCaptureEvent, onUserExitNaviEvent, onDestnationEvent) = (null, null, null);

    public static void UserEventCallbackHandler(LUserEventType type)
    {
        LumaroDebug.Log(Tag, $" User Event Type = {type}/{(int)type}");
        switch (type)
        {
            case LUserEventType.LUserEventTypeExit:
                LSGameManager.Existing?.ExitARScene();
                break;
            case LUserEventType.LUserEventTypeNaviStop:
                StopNavigation();
                break;
            case LUserEventType.LUserEventTypeTakePhoto:
                LumaroAPPNative.TakePhoto(CaptureUtility.TakePhoto());
                break;
            case LUserEventType.LUserEventTypeRecordStart:
                ReplayCamManager.Instance.StartRecording();
                break;
            case LUserEventType.LUserEventTypeRecordStop:
                ReplayCamManager.Instance.StopRecording();
                break;
            case LUserEventType.LUserEventTypeCloudRelocation:
                Tracking.RequestOnceLocNative();
                break;
            // The cast keeps the number, so the log level codes here must equal those of LogLevel.
            case >= LUserEventType.LUserEventTypeLogLevelVerbose and <= LUserEventType.LUserEventTypeLogLevelNone:
                LumaroDebug.sEnableLogLevel = (LogLevel)type;
                break;
        }
        // Codes without a case above reach the listeners too.
        onUserCaptureEvent?.Invoke((int)type);
    }

    /// <param name="input">The destination, as JSON.</param>
    public static void SearchPoiInfoCallbackHandler(LNavigationType type, string? input)
    {
        LumaroDebug.Log(Tag, $"Native Search Poi Info Handler {type} {input}");
        (GameSceneData.Instance.naviPoiInput, GameSceneData.Instance.navigationType) = (input, type);
        Relay?.isNavigationState = type == LNavigationType.LNavigationTypeNavi;

        if (JsonText.AsObject(input) is not { } poi)
        {
            LumaroDebug.Log(Tag, "poiinfo is wrong syntx");
        }
        else if (JObjectUtility.ParseJObjectString((poi["properties"] as JObject)?["id"]) is { Length: > 0 } id)
        {
            LumaroDebug.Log(Tag, $"geoid {id}");
            Guard.Run(() => onDestnationEvent?.Invoke(id, Relay?.isNavigationState ?? false));
        }
        // Reached even when the JSON is unusable or has no id; only the listeners' call is skipped
        // then.
        LSGameManager.Existing?.ChangeState(SceneStateID.EN_STATE_NAVIGATION);
    }

    /// <summary>
    /// The flag drops first, so exit listeners already read false, yet they run before EndNavi.
    /// </summary>
    static void StopNavigation()
    {
        Relay?.isNavigationState = false;
        Guard.Run(() => onUserExitNaviEvent?.Invoke());
        Guard.Run(LumaroNaviManager.Instance.EndNavi);
        LSGameManager.Existing?.ChangeState(SceneStateID.EN_STATE_LOCATION);
    }
}
