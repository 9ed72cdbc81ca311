using System.Collections.Concurrent;
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Records the AR engine's debug frames in the data folder's "DebugFrame": a folder for each recording, with the images, the
/// camera's parameters and three trajectories.
/// </summary>
public sealed partial class DebugFrameWritter : NodeBehaviour
{
    /// <summary>Frames wait here between recordings too, each with its image, so the oldest give way beyond this many.</summary>
    public const int MostQueued = 600;

    /// <summary>The frames in one batch.</summary>
    const int maxLenth = 60;

    const string camera_paramsName = "camera_params";
    const string loc_trajName = "loc_traj";
    const string vio_trajName = "vio_traj";
    const string loc_vio_trajName = "loc_vio_traj";
    const string loc_imagesName = "loc_images";
    const string rootDirectoryName = "DebugFrame";

    readonly ConcurrentQueue<(LumaroARDebugFrame Frame, byte[]? Image)> debugFrameQue = [];
    readonly DebugFrameFile
        cameraSb = new(camera_paramsName), locSb = new(loc_trajName), vioSb = new(vio_trajName), locVioSb = new(loc_vio_trajName);

    string debugPath = "debugPath";
    string iosPath = "iosPath";
    string uid = "cid+time";
    string? targetName = "";
    bool isFirstRecord;
    bool isStop = true;
    long startTime, endTime;

    /// <summary>The same as <see cref="Existing"/>: the runtime never makes one.</summary>
    public static DebugFrameWritter? Instance => Existing;

    /// <summary>The last one that woke, until it is destroyed.</summary>
    public static DebugFrameWritter? Existing { get => field.IsAlive() ? field : null; private set; }

    static string RootPath => Path.Combine(ConstPath.RootDirectory(), rootDirectoryName);

    string loc_imagesPath => Path.Combine(debugPath, loc_imagesName);

    DebugFrameFile[] Files => field ??= [cameraSb, locSb, vioSb, locVioSb];

    /// <summary>Copies a frame into the queue. Any thread may call it.</summary>
    public void OnDebugFrameInfoCallback(in LumaroARDebugFrame frame)
    {
        debugFrameQue.Enqueue((frame, frame.imageValid ? frame.image.Copy() : null));
        if (debugFrameQue.Count > MostQueued)
            debugFrameQue.TryDequeue(out _);
    }

    /// <summary>Begins a recording in a new folder, after finishing the one that runs.</summary>
    public void StartRecord()
    {
        Finish();
        ResetPanel();
        try
        {
            CreateFiles();
        }
        catch (Exception exception)
        {
            Log.Error($"The debug-frame recording cannot start: {exception.Message}");
            throw;
        }
        (isFirstRecord, Enabled, startTime) = (true, true, TimeUtility.GetTimeStampMilli());
        SetRecording(true);
    }

    /// <summary>Finishes the recording, if one runs, and offers to upload it.</summary>
    public void StopRecord()
    {
        if (isStop)
            return;
        Finish();
        (Enabled, endTime) = (false, TimeUtility.GetTimeStampMilli());
        uploadRoot.SetVisible(true);
    }

    /// <summary>Asks the host to upload the last recording. It answers through <see cref="OnCommonCallback"/>.</summary>
    public void Upload()
    {
        uploadButton?.Interactable = false;
        if (string.IsNullOrEmpty(targetName))
            targetName = uid;
        var json = JsonUtil.Serialize(new DebugFrameCommonData(targetName, iosPath, debugPath, uid, startTime, endTime));
        Log.Info($"Upload json:{json}");
        LumaroAPPNative.nbCommonDataRequest((int)CommonDataType.DebugFrameUpload, json);
    }

    /// <summary>Deletes every recording. One that runs ends here, as it has nowhere left to write.</summary>
    public void ClearFolder()
    {
        SetRecording(false);
        if (Directory.Exists(RootPath))
            Directory.Delete(RootPath, recursive: true);
    }

    /// <summary>Names the recording for its upload.</summary>
    public void SetName(string? name)
    {
        targetName = name;
        uploadButton?.Interactable = !string.IsNullOrEmpty(name);
    }

    protected override void Awake()
    {
        Existing = this;
        ConnectPanel();
    }

    protected override void Update()
    {
        if (recordButton is { Interactable: false } && LumaroARManager.Existing is { isRunning: true })
            recordButton.Interactable = true;
        if (!isStop)
            Write(isFinal: false);
    }

    protected override void OnApplicationQuit() => StopRecord();

    void CreateFiles()
    {
        // The id comes from outside, and must not name another folder.
        var cid = string.Join('_', (GameSceneData.Instance.contentId ?? "").Split([.. Path.GetInvalidFileNameChars(), '\\']));
        uid = $"{cid}_{DateTime.Now:yyyy-MM-dd-HH-mm-ss}";
        (debugPath, iosPath) = (Path.Combine(RootPath, uid), $"{rootDirectoryName}/{uid}");
        Directory.CreateDirectory(loc_imagesPath);
        foreach (var file in Files)
            file.Create(debugPath);
    }

    void Finish()
    {
        if (isStop)
            return;
        SetRecording(false);
        Write(isFinal: true);
    }

    /// <summary>Writes one batch once there is a whole one, which keeps most frames free of file work.</summary>
    void Write(bool isFinal)
    {
        if (!isFinal && debugFrameQue.Count < maxLenth)
            return;
        if (isFirstRecord)
            Array.ForEach(Files, file => file.AddHeader());
        isFirstRecord = false;

        try
        {
            for (var count = isFinal ? debugFrameQue.Count : maxLenth; count > 0; count--)
                TakeFrame();
        }
        finally
        {
            // An image that cannot be written must not cost the files their headers, poses or closings.
            if (isFinal)
            {
                Log.Error("IsFinal -- ");
                Array.ForEach(Files, file => file.AddClosing());
            }
            WriteIO();
        }
    }

    void TakeFrame()
    {
        if (!debugFrameQue.TryDequeue(out var queued))
        {
            Log.Error("debugFrameQue.TryDequeue false");
            return;
        }

        var (frame, image) = queued;
        if (frame.locValid)
            locSb.Add(frame.loc_traj_info);
        if (frame.vioValid)
            vioSb.Add(frame.vioInfo);
        if (frame.locVioValid)
            locVioSb.Add(frame.loc_vio_info);
        if (image is null)
            return;
        WriteImgByByte(image, frame.image.meta.imageTimeStamp);
        cameraSb.Add(frame.image.meta);
    }

    void WriteIO() => Array.ForEach(Files, file => file.Flush());

    void WriteImgByByte(byte[] bytes, double timeStamp)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(loc_imagesPath, $"{timeStamp:G15}.jpg"), bytes);
        }
        catch (Exception exception)
        {
            Log.Error($"Image error :{exception.Message}");
            throw;
        }
    }
}

/// <summary>The request to upload a recording. The times are milliseconds since 1970.</summary>
/// <param name="iosPath">The recording's folder, from the data folder.</param>
sealed record DebugFrameCommonData(string name, string iosPath, string path, string uid, long startTime, long endTime);
