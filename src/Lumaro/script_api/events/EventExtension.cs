/*
 * Routes numbered events to the managers that act on them or to the host, and carries the host's
 * commands back to one script callback. Happen picks the action from the type; its local Forward
 * sends text on under the same identity, version and type. Descriptions are JSON where an action
 * needs a field from them, and are otherwise passed on unread. Listener and
 * LumaroAPPNative.arDoScriptEvent are shared static state, which HappenCallback and
 * ClearHappenCallback must change together.
 */
using Lumaro.Net;
using Lumaro.Runtime;
using LumaroAR.Internal;

namespace Lumaro;

/// <summary>The one road for events towards the host, from scripts and from the runtime itself.</summary>
public static partial class EventExtension
{
    const string Tag = nameof(EventExtension);

    static readonly CallbackSlot Listener = new();

    /// <summary>Acts on an event, forwards it to the host, or both. An unknown code is ignored.</summary>
    public static void Happen(int identity, int version, int type, string? desc)
    {
        switch ((ScriptEvent)type)
        {
            case ScriptEvent.Exit:
                // Without a game manager, leaving and reloading the scene do nothing.
                LSGameManager.Existing?.ExitARScene();
                break;
            case ScriptEvent.Reload:
                LSGameManager.Existing?.ResetARScene();
                break;
            case ScriptEvent.Capture:
                Capture(desc, Forward);
                break;
            case ScriptEvent.Share:
                Share(Read<ShareParams>(desc), Forward);
                break;
            case ScriptEvent.StartRecording:
                ReplayCamManager.Instance.StartRecording();
                break;
            case ScriptEvent.StopRecording:
                ReplayCamManager.Instance.StopRecording();
                break;
            case ScriptEvent.Toast:
                // The description is parsed just for this test, and the host gets the text as it
                // came. A command other than "1" is dropped, and a description that yields no
                // object throws.
                if (Read<MakeToastEventData>(desc).command == "1")
                    Forward(desc);
                break;
            case ScriptEvent.LoadPoi:
                LumaroDebug.Log(Tag, $"On Download Poi Content {desc}");
                Forward(desc);
                break;
            case ScriptEvent.UnloadPoi:
                Log.Info($"Engine Call Unload Poi Scene {desc}");
                SceneController.Instance.lsUnloadPoiScene(Read<PoiEventData>(desc).cid);
                break;
            case ScriptEvent.EndNavigation:
                // Navigation is ended even when there is no game manager to change the state.
                LumaroNaviManager.Instance.EndNavi();
                LSGameManager.Existing?.ChangeState(SceneStateID.EN_STATE_LOCATION);
                break;
            case ScriptEvent.DisableCapture:
                DisableCapture();
                break;
            case ScriptEvent.Analytics or ScriptEvent.MapVisibility:
            // These codes are matched by raw number and share the body of the label above: the
            // text goes to the host with no action here.
            case var _ when type is 100 or 108 or 10006 or 10007 or 10020:
                Forward(desc);
                break;
        }

        // Captures the event's three numbers, so that Capture and Share can answer under them
        // without knowing them.
        void Forward(string? text) => LumaroAPPNative.ar3DEventMessage(identity, version, type, text);
    }

    /// <summary>Replaces the one function that receives the host's commands, and photos that are shown on a raw image.</summary>
    public static void HappenCallback(ScriptCallback callback)
    {
        // The slot is filled before the delegate is assigned, so a command that comes in between
        // cannot reach an empty slot through the new delegate. Plain assignment, not +=, keeps a
        // second registration from delivering each text twice.
        Listener.Set(callback);
        LumaroAPPNative.arDoScriptEvent = static text =>
        {
            LumaroDebug.Log(Tag, $"script: {text}");
            Listener.Invoke(text);
        };
    }

    public static void ClearHappenCallback()
    {
        // The reverse order of registration: the delegate goes first, then the callback it would
        // have invoked. Capture tests the delegate for null, so photos can still be taken
        // afterwards.
        LumaroAPPNative.arDoScriptEvent = null;
        Listener.Clear();
    }

    /// <summary>Tells the host to offer photos and recordings again.</summary>
    public static void EnableCapture() => LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeEnableRecordOrPhoto);

    public static void DisableCapture() => LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeDisenableRecordOrPhoto);

    /// <param name="desc">A <see cref="MapVisibleEventData"/>.</param>
    public static void SetMapVisibility(string? desc) =>
        NotifyNativeMessage.SetMapVisibility(StringUtility.ParseInt(Read<MapVisibleEventData>(desc).visibility));

    /// <summary>Raises an event of the runtime's own.</summary>
    internal static void Happen(ScriptEvent type, string? desc) => Happen(1, 1, (int)type, desc);

    /// <summary>
    /// Turns a null result into an ArgumentException, so callers can use the fields without a null
    /// check.
    /// </summary>
    static T Read<T>(string? desc) => JsonUtil.Deserialization<T>(desc) ?? throw NeedsJson();

    static ArgumentException NeedsJson() => new("This event needs a JSON description.");
}
