/*
 * Checks screen recording from its three starting points, namely engine calls, script events and
 * messages from the host, and compares both the finished file and the calls the host receives.
 * Starting tells the host the file's path and size through larInitRecord, and the tests learn the
 * path from there. Stopping only asks for the end: the file is finished and its path published in
 * a later step, so a test must step before it looks. With a device that encodes by itself, the
 * host gets raw pictures instead and steers the recording through a callback.
 */
using Lumaro.Ar;
using Lumaro.Net;

using static Lumaro.Ar.LumaroARCaptureRecordResult;

namespace Lumaro.Tests;

public sealed class RecordingTests : ScriptTest
{
    /// <summary>
    /// Tests that set no size of their own record at 160 by 90.
    /// </summary>
    public RecordingTests()
    {
        LoadScene(ContentFolder.MainCamera);
        Screen.SetSize(160, 90);
    }

    static ReplayCamManager Recorder => ReplayCamManager.Instance;

    /// <summary>
    /// The path is the first argument of the latest larInitRecord call, so reading this before any
    /// recording has started throws.
    /// </summary>
    string RecordedFile => (string)Host.CallsTo("larInitRecord")[^1][0]!;

    /// <summary>
    /// Names of host calls in the order they were made, without those that have nothing to do with
    /// recording.
    /// </summary>
    IEnumerable<string> ToldHost =>
        Host.Calls.Select(call => call.Name).Where(name => name.StartsWith("lar", StringComparison.Ordinal));

    /// <summary>
    /// The short side is brought down to 720 and the long one follows: 2340 * 720 / 1080 = 1560.
    /// Smaller screens keep their size, but odd sides are raised to even ones, so 801 by 601
    /// becomes 802 by 602. The file keeps the screen's orientation, while the host hears 602 before
    /// 802.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, "720,1560", 720, 1560)]
    [InlineData(2340, 1080, "1560,720", 720, 1560)]
    [InlineData(801, 601, "802,602", 602, 802)]
    public void TheVideoHasTheScreensShapeAndTheHostHearsItsShortSideFirst(
        int width, int height, string size, int first, int second)
    {
        Screen.SetSize(width, height);
        Recorder.StartRecording();
        Recorder.StopRecording();
        Step();

        Assert.Equal([first, second], Assert.Single(Host.CallsTo("larInitRecord")).Arguments[1..3]);
        Assert.Equal($"h264,{size} aac", MediaFiles.Probe(RecordedFile, "stream=codec_name,width,height"));
    }

    [Fact]
    public void AScriptRecordsOnceAndSharesTheFinishedFile()
    {
        // Event 112 starts and 113 stops. The stop before any start and the second start change
        // nothing, as the single set of host calls below proves.
        Run("Lumaro.Event.Happen(1, 1, 113, ''); Lumaro.Event.Happen(1, 1, 112, ''); Lumaro.Event.Happen(1, 1, 112, '')");
        StepSeconds(1);
        // This start comes while the recording is still being finished, so it is dropped. Until
        // the next step, isRunning stays true and the path stays empty.
        Run("Lumaro.Event.Happen(1, 1, 113, ''); Lumaro.Event.Happen(1, 1, 112, '')");
        Assert.Equal((true, ""), (Recorder.isRunning, LumaroNativeRecord.recordedVideoPath));
        Step();

        Assert.Equal(["larInitRecord", "larStartRecording", "larStopRecording"], ToldHost);
        Assert.Matches(@"/data/Video/recording_\d{4}(_\d\d){5}_\d{3}\.mp4$", RecordedFile);
        // The sound's encoder leads in before time 0, and the sound ends with the pictures.
        Assert.Equal("30/1,0.000000,1.000000 0/0,-0.023220,1.023220",
            MediaFiles.Probe(RecordedFile, "stream=r_frame_rate,start_time,duration"));
        Assert.NotNull(Camera.Main!.GetComponent<AudioListener>());

        // The script leaves video empty, and the message to the host carries the path of the last
        // finished recording in its place.
        Run("Lumaro.Event.Happen(1, 1, 111, JSON.stringify({ type: 4, video: '' }))");
        Assert.Contains(RecordedFile, Assert.Single(Host.Messages(111)));
    }

    /// <summary>
    /// The host's stop message, a pause and the end of the loop must each finish the file, even
    /// though the camera is gone before the first picture is due.
    /// </summary>
    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void TheHostsRecordingOutlivesItsCameraAndIsFinishedBy(string ending)
    {
        Send(LUserEventType.LUserEventTypeRecordStart);
        EngineObject.Destroy(Camera.Main!.Node);
        StepSeconds(0.5);
        Application.IsPaused = ending == "pause";
        if (ending == "stop")
            Send(LUserEventType.LUserEventTypeRecordStop);
        // The step lets the pause or the stop take effect; for "quit" the recording is still
        // running when the loop is disposed.
        Step();
        if (ending == "quit")
            Loop.Dispose();

        Assert.Equal((RecordedFile, "larStopRecording"), (LumaroNativeRecord.recordedVideoPath, ToldHost.Last()));
        // The pictures' span, since the sound's lead-in before time 0 counts in the file's.
        Assert.Equal(0.52, double.Parse(MediaFiles.Probe(RecordedFile, "stream=duration").Split(' ')[0]), 0.06);
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData("no ffmpeg")]
    [InlineData("no folder")]
    [InlineData("killed")]
    [InlineData("file lost")]
    public void AFailureIsLoggedAndToldAndTheNextRecordingWorks(string fault)
    {
        // The using ends before the second recording, so ffmpeg can be found again by then; using
        // accepts null for the other faults.
        using (fault == "no ffmpeg" ? new NoFfmpeg() : null)
        {
            // An empty file takes the folder's name, so the folder cannot be created. It is
            // deleted again before the second attempt.
            if (fault == "no folder")
                Files.Write("data/Video", "");
            Recorder.StartRecording();
            // Either the start has failed already, or the encoder has created its file. Only then
            // is there a process to kill or a file to delete.
            StepUntil(() => !Recorder.isRunning || File.Exists(RecordedFile));
            if (fault == "killed")
                Assert.Single(MediaFiles.FindProcesses(RecordedFile)).Kill();
            if (fault == "file lost")
            {
                File.Delete(RecordedFile);
                Recorder.StopRecording();
            }
            StepUntil(() => !Recorder.isRunning);
        }
        Assert.StartsWith($"The recording {RecordedFile} cannot be written: ", Assert.Single(Logged.Errors));
        Assert.Equal(("", "larStopRecording", false),
            (LumaroNativeRecord.recordedVideoPath, ToldHost.Last(), File.Exists(RecordedFile)));

        if (fault == "no folder")
            File.Delete(Files["data/Video"]);
        Recorder.StartRecording();
        Recorder.StopRecording();
        Step();
        Assert.True(File.Exists(LumaroNativeRecord.recordedVideoPath));
    }

    [Fact]
    public unsafe void AHostThatEncodesByItselfGetsPicturesFromItsGoAheadUntilItFails()
    {
        using var device = new RecordingDevice();
        RecordManager.Instance.StartRecord();
        // The fourth argument is a native function pointer, through which a host reports its
        // encoder's state. Calling it here plays the host's part.
        var report = (delegate* unmanaged<LumaroARCaptureRecordResult, void>)(nint)Host.CallsTo("larInitRecord")[0][3]!;
        // Three steps without a go-ahead must send no pictures.
        Step(3);
        Assert.Equal(["larInitRecord", "larStartRecording"], ToldHost);

        report(LARRecordStart);
        StepUntil(() => Host.CallsTo("larWriteBytePixels").Count == 2);
        var (first, second) = (Host.CallsTo("larWriteBytePixels")[0], Host.CallsTo("larWriteBytePixels")[1]);
        // Both calls pass the same non-zero first argument. The second argument is a time in
        // nanoseconds that must grow from picture to picture and not run ahead of the clock.
        Assert.NotEqual(0, first[0]);
        Assert.Equal(first[0], second[0]);
        Assert.InRange((long)second[1]!, (long)first[1]! + 1, TimeUtility.GetTimeStampNano());

        report(LARRecordInitFail);
        Step();
        Assert.False(RecordManager.Instance.IsRecording);
    }
}
