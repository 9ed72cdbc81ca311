using Lumaro.Runtime;

using static Lumaro.LAuthorizationType;

namespace Lumaro.Bindings;

/// <summary>Events towards the host, and its gallery and permissions.</summary>
[JSBinding("Lumaro.Event", Constructible = true)]
[Order("""
    Happen HappenCallback SaveImageFile SaveVideoFile RequestAudioPermission RequestAlbumPermission
    SetRequestAudioPermissionCallback SetRequestAlbumPermissionCallback GetAudioPermissionStatus
    GetAlbumPermissionStatus GoSetting
    """)]
[Forward("Happen HappenCallback", From = typeof(EventExtension))]
partial class DuktapeJS_Lumaro_Event
{
    static readonly CallbackSlot AudioAnswer = new();
    static readonly CallbackSlot AlbumAnswer = new();

    static void BindStatic_SaveImageFile(string? path) => LumaroAPPNative.SaveMediaFile(path, LMediaType.LMediaTypeImage);
    static void BindStatic_SaveVideoFile(string? path) => LumaroAPPNative.SaveMediaFile(path, LMediaType.LMediaTypeVideo);
    static void BindStatic_RequestAudioPermission() => LumaroAPPNative.RequestPermissionAccess(LPermissionTypeAudio);
    static void BindStatic_RequestAlbumPermission() => LumaroAPPNative.RequestPermissionAccess(LPermissionTypeAlbum);
    static int BindStatic_GetAudioPermissionStatus() => (int)LumaroAPPNative.GetPermissionAccess(LPermissionTypeAudio);
    static int BindStatic_GetAlbumPermissionStatus() => (int)LumaroAPPNative.GetPermissionAccess(LPermissionTypeAlbum);
    static void BindStatic_GoSetting() => LumaroAPPNative.GotoSetting();

    static void BindStatic_SetRequestAudioPermissionCallback(ScriptCallback callback) =>
        LumaroAPPNative.requestAudioPermissionCallbackEvent = Listen(AudioAnswer, callback, "requestPermissionCallbackEvent");

    static void BindStatic_SetRequestAlbumPermissionCallback(ScriptCallback callback) =>
        LumaroAPPNative.requestAlbumPermissionCallbackEvent =
            Listen(AlbumAnswer, callback, "requestAlbumPermissionCallbackEvent");

    static Action<LAuthorizationStatus> Listen(CallbackSlot slot, ScriptCallback callback, string eventName)
    {
        slot.Set(callback);
        return status =>
        {
            LumaroDebug.Log("Lumaro_Event ", $"{eventName} LAuthorizationStatus:{status}");
            slot.Invoke((int)status);
        };
    }
}
