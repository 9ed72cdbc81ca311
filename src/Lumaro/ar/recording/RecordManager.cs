/*
 * Renders the main camera into a texture on each frame of a recording and passes the texture's
 * handle on for encoding. StartRecord prepares the texture and the file path, but no frame goes
 * out until the host has reported LARRecordStart. OnRecordCallback stores such reports in
 * mRecordResult, and Update acts on the latest: it captures, drops the recording or waits. A pause
 * of the application or disabling the component stops a recording as StopRecord does.
 */
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;

using static Lumaro.Ar.LumaroARCaptureRecordResult;

namespace Lumaro;

/// <summary>Hands the main camera's pictures to a host that has an encoder of its own. Only an embedder starts it.</summary>
public sealed class RecordManager : EngineSingleton<RecordManager>
{
    const string Tag = nameof(RecordManager);
    const int MINCAPTUREINTERVAL = 33;

    int mVideoWidth;
    int mVideoHeight;
    Texture2D? mVideoTexture;
    long mLastCaptureTime;
    bool mRecording;
    /// <summary>
    /// Written on whichever thread the host reports from and read in Update, hence volatile.
    /// </summary>
    volatile LumaroARCaptureRecordResult mRecordResult;

    public bool IsRecording => mRecording;

    public void StartRecord()
    {
        if (mRecording)
            return;

        LumaroDebug.Log(Tag, "Init Record ");
        (mVideoWidth, mVideoHeight) = (Screen.Width, Screen.Height);
        mVideoTexture ??= new(mVideoWidth, mVideoHeight);
        // The texture is kept between recordings, so it may still have the size of an earlier
        // screen.
        mVideoTexture.Reinitialize(mVideoWidth, mVideoHeight);
        // The host may refuse before InitRecord returns, and that must not be overwritten.
        mRecordResult = LARRecordInitSuccess;
        var path = UniquePath.For(Path.Combine(LumaroNativeRecord.Folder, TimeUtility.GetTimeString("lumaro", ".mp4")));
        Directory.CreateDirectory(LumaroNativeRecord.Folder);
        LumaroNativeRecord.InitRecord(path, mVideoWidth, mVideoHeight);
        mRecording = true;
        LumaroNativeRecord.StartRecord();
        LumaroDebug.Log(Tag, "Start Record");
    }

    public void StopRecord()
    {
        if (!mRecording)
            return;
        LumaroNativeRecord.StopRecord();
        LumaroDebug.Log(Tag, "Stop Record");
        (mRecording, mRecordResult) = (false, LARRecordNotInited);
    }

    protected override void OnEnable()
    {
        LumaroNativeRecord.recordCaptureEvent += OnRecordCallback;
        LSGameManager.Existing?.onApplicationPausedEvent += OnApplicationPaused;
        (mRecording, mRecordResult) = (false, LARRecordNotInited);
    }

    protected override void OnDisable()
    {
        StopRecord();
        LumaroNativeRecord.recordCaptureEvent -= OnRecordCallback;
        LSGameManager.Existing?.onApplicationPausedEvent -= OnApplicationPaused;
    }

    protected override void Update()
    {
        // Read once, so that both tests below judge the same report even if another arrives
        // meanwhile.
        var result = mRecordResult;
        // After a refusal recordedVideoPath stays empty, as InitRecord left it, because a later
        // StopRecord returns early once mRecording is false.
        if (result is LARRecordNotInited or LARRecordInitFail or LumaroARRecordAuthorizationStatusDenied)
            mRecording = false;
        else if (mRecording && result == LARRecordStart)
            CaptureFrame(mVideoTexture!);
    }

    void CaptureFrame(Texture2D texture)
    {
        var target = new RenderTexture(mVideoWidth, mVideoHeight);
        foreach (var camera in Camera.All)
            camera.Render(camera.Node.Tag == Camera.MainTag ? target : camera.TargetTexture);
        target.ReadPixels(texture.Pixels);
        texture.Apply();
        DestroyImmediate(target);

        var now = TimeUtility.GetTimeStampMilli();
        // The gap must exceed the interval: with frames at 0, 17, 33 and 50 ms, the one at 0 is
        // followed by the one at 50.
        if (now - mLastCaptureTime > MINCAPTUREINTERVAL)
        {
            LumaroNativeRecord.UpdateRecord(texture.NativeHandle, TimeUtility.GetTimeStampNano());
            mLastCaptureTime = now;
        }
    }

    void OnRecordCallback(LumaroARCaptureRecordResult result)
    {
        mRecordResult = result;
        LumaroDebug.Log(Tag, $"On Record Callback {result}");
    }

    void OnApplicationPaused(bool paused)
    {
        LumaroDebug.Log(Tag, $"On Application Paused {paused}");
        if (paused)
            StopRecord();
    }
}
