using System.Globalization;
using Lumaro.Ar;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>Records the main camera and the scene's sound to an MP4 file, and keeps the host informed.</summary>
public sealed class ReplayCamManager : EngineSingleton<ReplayCamManager>
{
    const string Tag = nameof(ReplayCamManager);
    const int LongestShortSide = 720;
    const int BitRate = 5_909_760;
    const int KeyFrameSeconds = 3;

    VideoEncoder? recorder;
    CameraFeed? cameraInput;
    SoundFeed? audioInput;

    public AudioListener? audioListener { get; private set; }

    /// <summary>The short side of the video, whichever way the screen lies.</summary>
    public int videoWidth { get; private set; } = 720;

    /// <summary>The long side.</summary>
    public int videoHeight { get; private set; } = 1080;

    public int frameRate => 30;

    public int sampleRate => AudioMixer.SampleRate;

    public int channelCount => AudioMixer.ChannelCount;

    /// <summary>True from the start until the file has been written, which is a little after the stop.</summary>
    public bool isRunning => recorder is not null;

    public void StartRecording()
    {
        if (isRunning)
            return;
        if (Camera.Main is not { } camera)
        {
            LumaroDebug.LogError(Tag, "Nothing can be recorded, because the scene has no main camera.");
            return;
        }

        audioListener = FindObjectOfType<AudioListener>() ?? camera.Node.AddComponent<AudioListener>();
        var time = DateTime.Now.ToString("yyyy_MM_dd_HH_mm_ss_fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(LumaroNativeRecord.Folder, $"recording_{time}.mp4");
        ChooseSize();
        var (width, height) = Screen.Width < Screen.Height ? (videoWidth, videoHeight) : (videoHeight, videoWidth);

        recorder = new(path, new(width, height, frameRate, BitRate, KeyFrameSeconds));
        (cameraInput, audioInput) = (new(recorder), new(recorder));
        LumaroNativeRecord.InitRecord(path, videoWidth, videoHeight);
        LumaroNativeRecord.StartRecord();
    }

    /// <summary>Returns at once; the host is told in the frame in which the file is complete.</summary>
    public void StopRecording()
    {
        if (cameraInput is null)
            return;
        audioInput!.Dispose();
        cameraInput.Dispose();
        (cameraInput, audioInput) = (null, null);
        recorder!.Finish();
    }

    protected override void OnEnable() => LSGameManager.Existing?.onApplicationPausedEvent += OnApplicationPaused;

    protected override void OnDisable() => LSGameManager.Existing?.onApplicationPausedEvent -= OnApplicationPaused;

    protected override void Update()
    {
        // An encoder that has failed ends the recording there and then.
        if (recorder is { Outcome.IsCompleted: true } || (cameraInput is null && !FrameTime.IsRealTime))
            Conclude();
    }

    protected override void OnApplicationQuit() => Conclude();

    // A script may have started a recording as it heard of the quit.
    protected override void OnDestroy() => Conclude();

    void ChooseSize()
    {
        var (shorter, longer) = (Math.Min(Screen.Width, Screen.Height), Math.Max(Screen.Width, Screen.Height));
        var side = Math.Min(shorter, LongestShortSide);
        (videoWidth, videoHeight) = (Even(side), Even((int)((float)longer / shorter * side)));
        Log.Info($"engine call video width {videoWidth} {videoHeight}");
        Log.Info($"engine call Screen width {Screen.Width} {Screen.Height}");

        static int Even(int size) => size + size % 2;
    }

    /// <summary>Waits for the file and tells the host, whatever became of it.</summary>
    void Conclude()
    {
        if (recorder is not { } finished)
            return;

        StopRecording();
        recorder = null;
        var problem = finished.Outcome.Result;
        if (problem is null)
            Log.Info($"engine call save recording path {finished.Path}");
        else
            Log.Error($"The recording {finished.Path} cannot be written: {problem}.");
        LumaroNativeRecord.StopRecord(saved: problem is null);
    }

    void OnApplicationPaused(bool paused)
    {
        LumaroDebug.Log(Tag, $"On Application Paused {paused}");
        if (paused)
            StopRecording();
    }
}
