using System.Runtime.InteropServices;
using Lumaro.Runtime;
using static Lumaro.Ar.LumaroNativeRecordAPI;

namespace Lumaro.Ar;

/// <summary>What a host reports of its side of a recording.</summary>
public enum LumaroARCaptureRecordResult
{
    LARRecordNotInited = -1,
    LARRecordInitSuccess,
    LARRecordInitFail,
    LARRecordError,
    LARRecordSaveSuccess,
    LARRecordStart,
    LumaroARRecordAuthorizationStatusDenied,
    LumaroARRecordDonotStart,
}

/// <summary>Tells the host of recordings, and remembers the last finished one for sharing.</summary>
static class LumaroNativeRecord
{
    static LumaroNativeRecord() =>
        ProcessState.OnReset(() => (recordCaptureEvent, recordedVideoPath, videoPath) = (null, "", ""));

    /// <summary>Raised on whichever thread the host reports from.</summary>
    public static event Action<LumaroARCaptureRecordResult>? recordCaptureEvent;

    /// <summary>The file of the last recording; empty while one runs, and when the last has failed.</summary>
    public static string recordedVideoPath { get; private set; } = "";

    /// <summary>The file of the recording in progress.</summary>
    public static string videoPath { get; private set; } = "";

    internal static string Folder => Path.Combine(Application.PersistentDataPath, "Video");

    public static unsafe void InitRecord(string path, int width, int height)
    {
        (recordedVideoPath, videoPath) = ("", path);
        larInitRecord(path, width, height, &RecordCaptureCallback);
    }

    public static void StartRecord() => larStartRecording();

    public static void UpdateRecord(nint texturePtr, long timestamp) => larWriteBytePixels((int)texturePtr, timestamp);

    /// <param name="saved">False when the recording has left no file.</param>
    public static void StopRecord(bool saved = true)
    {
        recordedVideoPath = saved ? videoPath : "";
        larStopRecording();
    }

    [UnmanagedCallersOnly]
    static void RecordCaptureCallback(int result) =>
        Guard.Run(() => recordCaptureEvent?.Invoke((LumaroARCaptureRecordResult)result));
}
