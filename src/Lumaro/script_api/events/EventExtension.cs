namespace Lumaro;

/// <summary>The one road for events towards the host, from scripts and from the runtime itself.</summary>
public static class EventExtension
{
    const string Tag = nameof(EventExtension);

    /// <summary>Acts on an event, forwards it to the host, or both. An unknown code is ignored.</summary>
    public static void Happen(int identity, int version, int type, string? desc)
    {
        switch ((ScriptEvent)type)
        {
            case ScriptEvent.Exit:
                LSGameManager.Instance?.ExitARScene();
                break;
            case ScriptEvent.Reload:
                LSGameManager.Instance?.ResetARScene();
                break;
            case ScriptEvent.Toast:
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
            case ScriptEvent.DisableCapture:
                LumaroAPPNative.SetAREvent(LAREventType.LAREventTypeDisenableRecordOrPhoto);
                break;
            case ScriptEvent.Analytics or ScriptEvent.MapVisibility:
            case var _ when type is 100 or 108 or 10006 or 10007 or 10020:
                Forward(desc);
                break;
        }

        void Forward(string? text) => LumaroAPPNative.ar3DEventMessage(identity, version, type, text);
    }

    /// <summary>Raises an event of the runtime's own.</summary>
    internal static void Happen(ScriptEvent type, string? desc) => Happen(1, 1, (int)type, desc);

    static T Read<T>(string? desc) =>
        JsonUtil.Deserialization<T>(desc) ?? throw new ArgumentException("This event needs a JSON description.");
}
