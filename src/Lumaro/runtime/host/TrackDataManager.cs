/*
 * Turns an EventID into a JSON analytics message for the host, using the member's name, not its
 * number, as the id and as the key to its category.
 */
using Lumaro.Net;

namespace Lumaro.Runtime;

/// <summary>Sends analytics events to the host.</summary>
static class TrackDataManager
{
    public const string sdkType = "enginesdk";

    public enum EventID
    {
        ar_load_start = 0,
        ar_load_success = 1,
        ar_load_failed = 2,
        ar_int_start = 4,
        ar_int_success = 8,
        ar_Cloudpositioning_time = 16,
    }

    /// <summary>
    /// Keys must equal the members' names, since SetTrackData looks them up by ToString. An event
    /// without an entry is logged but not sent: (EventID)3 gives "3" and ends that way.
    /// </summary>
    static readonly Dictionary<string, string> eventDic = new()
    {
        [nameof(EventID.ar_load_start)] = "加载",
        [nameof(EventID.ar_load_success)] = "加载",
        [nameof(EventID.ar_load_failed)] = "加载",
        [nameof(EventID.ar_int_start)] = "启动",
        [nameof(EventID.ar_int_success)] = "初次云定位成功时间戳",
        [nameof(EventID.ar_Cloudpositioning_time)] = "初次云定位时长",
    };

    public static void SetTrackData(EventID eventID)
    {
        var name = eventID.ToString();
        Log.Info($"TrackData：{name}");
        if (eventDic.TryGetValue(name, out var category))
            EventExtension.Happen(ScriptEvent.Analytics, JsonUtil.Serialize(new { eventID = name, category, sdkType }));
        else
            Log.Error("输入eventID为空");
    }
}
