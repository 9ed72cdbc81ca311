using Lumaro.Ar;
using Lumaro.Net;

namespace Lumaro.Runtime;

/// <summary>A toast, as the host reads it. It is shown only when its command is "1".</summary>
/// <param name="time">Seconds on screen.</param>
sealed record MakeToastEventData(string? command, string? time, string? progress, string? text);

/// <summary>Messages for the host's own user interface.</summary>
static class NotifyNativeMessage
{
    /// <param name="during">Seconds on screen.</param>
    public static void MakeToast(string? text, int during)
    {
        LumaroDebug.Log(nameof(NotifyNativeMessage), $"make toast {text}");
        var toast = new MakeToastEventData(command: "1", time: $"{during}", progress: "0", text);
        EventExtension.Happen(ScriptEvent.Toast, JsonUtil.Serialize(toast));
    }

    public static void SetPoiList(string? jsonStr) => LumaroAPPNative.SetPoiList(jsonStr);

    public static void SetMapVisibility(int visible) => LumaroAPPNative.SetMapUIVisibility(visible);

    public static void LoadMapData(string? data, int floor) => LumaroAPPNative.LoadMapData(data, floor);

    /// <summary>Sends the host's map the floors that <see cref="GeoDataController"/> has loaded.</summary>
    public static void LoadGeoMapData()
    {
        var levels = LumaroConfigManager.Instance.GetGeoLevelsData()?.levels ?? [];
        var floors = JsonUtil.Serialize(levels.ConvertAll(level => new GeoData(level.refFloor, level.name, level.filePath)));
        LumaroDebug.Log("LOADMAP", floors);
        LoadMapData(floors, floor: 1);
    }
}
