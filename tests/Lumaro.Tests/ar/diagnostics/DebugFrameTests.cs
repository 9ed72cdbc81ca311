using System.Runtime.InteropServices;
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;
using Newtonsoft.Json.Linq;
using static Lumaro.Lumaro_DebugFrame;

namespace Lumaro.Tests;

public sealed unsafe class DebugFrameTests : ArTest
{
    static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xD9];

    [Flags]
    enum Parts { Image = 1, Loc = 2, Vio = 4, LocVio = 8, All = 15 }

    string Folder => Assert.Single(Directory.GetDirectories(Files["data/DebugFrame"]));

    [Fact]
    public void NativeRecordsBecomeFilesThatTheSimulatorPlaysBack()
    {
        Play();
        // A frame that comes early waits for the recording.
        Send(0.1 + 0.2, Parts.All);
        StartDebugFrame();
        Send(1.3, Parts.Vio, x: 2);
        Send(2, Parts.Image | Parts.Loc, withBytes: false);
        StopDebugFrame();
        StopDebugFrame();

        Assert.Matches(@"^1_\d{4}(-\d\d){5}$", Path.GetFileName(Folder));
        Assert.Equal("""
            {"camera_params":[{"imageTimeStamp":0.30000000000000004,"fx":500.0,"fy":501.5,"cx":320.0,"cy":0.1,"imageWidth":640,"imageHeight":480}
            ]}
            """, Read("camera_params"));
        Assert.Equal("""
            {"vio_traj":[{"state":2,"timeStamp":0.30000000000000004,"position":[0.0,1.5,-3.0],"rotation":[0.0,0.6,0.0,0.8]},
            {"state":2,"timeStamp":1.3,"position":[2.0,1.5,-3.0],"rotation":[0.0,0.6,0.0,0.8]}
            ]}
            """, Read("vio_traj"));
        Assert.Equal([1, 1], Column("loc_traj", "state"));
        Assert.Equal([3], Column("loc_vio_traj", "state"));
        Assert.EndsWith("/0.3.jpg", Assert.Single(Directory.GetFiles($"{Folder}/loc_images")));
        Assert.Equal(Jpeg, File.ReadAllBytes($"{Folder}/loc_images/0.3.jpg"));

        Exit();
        Files.Write("content/10002/walk.txt", Read("vio_traj"));
        Play("{ camera: { trajectory: 'walk.txt' } }");
        Near.Equal(new(0, 1.5f, -3), Eye.Position, 0.2f);
        StepSeconds(1);
        Near.Equal(new(2, 1.5f, -3), Eye.Position);
        Near.Equal(new Quaternion(0, 0.6f, 0, 0.8f), Eye.Rotation);
    }

    [Fact]
    public void TheNewestFramesAreKeptAndWrittenOneWholeBatchAFrame()
    {
        for (var time = 0; time < DebugFrameWritter.MostQueued + 50; time++)
            Send(time, Parts.Vio);
        StartDebugFrame();
        Step();
        Assert.Equal(60, Read("vio_traj").Split('\n').Length);

        Step(20);
        Send(DebugFrameWritter.MostQueued + 50, Parts.Vio);
        Step();
        Assert.Equal(DebugFrameWritter.MostQueued, Read("vio_traj").Split('\n').Length);

        // Quitting finishes the recording.
        Loop.Dispose();
        Assert.Equal(Enumerable.Range(50, DebugFrameWritter.MostQueued + 1), Column("vio_traj", "timeStamp"));
        Assert.Equal("""{"loc_traj":[]}""", Read("loc_traj"));
    }

    [Theory]
    [InlineData("../../out", ".._.._out_")]
    [InlineData("/tmp/out", "_tmp_out_")]
    [InlineData("a\\b\0", "a_b__")]
    public void TheContentIdCannotChooseAnotherFolder(string cid, string start)
    {
        GameSceneData.Instance.contentId = cid;
        StartDebugFrame();

        Assert.StartsWith(start, Path.GetFileName(Folder));
        Assert.Equal(5, Directory.GetFileSystemEntries(Folder).Length);
    }

    [Fact]
    public void FailuresOfTheDiskLeaveWholeFilesAndAnIdleRecorder()
    {
        var obstacle = Files.Write("data/DebugFrame", "");
        Assert.ThrowsAny<IOException>(StartDebugFrame);
        StopDebugFrame();
        Assert.Contains("cannot start", Assert.Single(Logged.Errors));

        File.Delete(obstacle);
        StartDebugFrame();
        Directory.Delete($"{Folder}/loc_images");
        Send(1, Parts.All);
        Assert.ThrowsAny<IOException>(StopDebugFrame);
        Assert.Equal([1], Column("vio_traj", "timeStamp"));
        Assert.Empty(Column("camera_params", "fx"));

        StartDebugFrame();
        ClearFolder();
        StopDebugFrame();
        Assert.False(Directory.Exists(obstacle));
    }

    [Fact]
    public void SwitchingTheRecorderOffFinishesItsRecording()
    {
        StartDebugFrame();
        Send(1, Parts.Vio);
        DebugFrameWritter.Existing!.EnableDebugFrame(false);

        Assert.Equal([1], Column("vio_traj", "timeStamp"));
    }

    [Fact]
    public void AScriptRecordsAndAsksForAnUpload()
    {
        Start(Files.WriteScriptedContent("function Idle() {} Idle;"), cid: "7");
        ScriptTest.Run("var frames = Lumaro.DebugFrame; frames.StartDebugFrame(); frames.StopDebugFrame(); frames.Upload();");

        var (request, uid) = (LastUpload(), Path.GetFileName(Folder));
        Assert.Equal(["name", "iosPath", "path", "uid", "startTime", "endTime"], request.Properties().Select(key => key.Name));
        Assert.Equal([uid, $"DebugFrame/{uid}", Folder, uid], request.PropertyValues().Take(4).Select(value => $"{value}"));
        Assert.InRange((long)request["endTime"]!, (long)request["startTime"]!, TimeUtility.GetTimeStampMilli());

        ScriptTest.Run("frames.SetName('stairs'); frames.Upload(); frames.ClearFolder();");
        Assert.Equal("stairs", (string?)LastUpload()["name"]);
        Assert.False(Directory.Exists(Files["data/DebugFrame"]));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void TheUserRecordsNamesUploadsAndDeletesThroughThePanel(int width, int height)
    {
        Screen.SetSize(width, height);
        BeginStart(WriteContent(), more: "debug: { cloudReplay: true, perf: true }");
        Step(2);
        Assert.False(Widget<Button>("debugbutton").Interactable);
        StepUntil(() => Widget<Button>("debugbutton").Interactable);

        Click("debugbutton");
        Assert.Equal(("结束记录", new Color(1, 0, 0)), (Widget<Text>("des").Content, Widget<Image>("debugbutton").Color));
        Click("debugbutton");
        Assert.Equal(("开始记录", Color.White), (Widget<Text>("des").Content, Widget<Image>("debugbutton").Color));

        Click("uploadbutton");
        Assert.False(Node("waitRoot").ActiveSelf, "A recording needs a name first.");
        Widget<InputField>("input").Text = "lobby";
        Click("uploadbutton");
        Assert.Equal("lobby", (string?)LastUpload()["name"]);

        Assert.Equal("压缩上传中，请稍后|...|zip|12.2%|12.2", Report(type: 1, state: 2, "zip", 12.25));
        Assert.Equal("上传失败|Fail|offline|12.2%|12.2", Report(type: 1, state: 1, "offline", 50));
        Assert.Equal("上传失败|Fail|offline|12.2%|12.2", Report(type: 2, state: 3, "other", 70));
        Assert.Equal("上传失败|Fail|offline|12.2%|12.2", Report(type: 1, state: 4, "unknown", 70));
        Click("closebutton");
        Assert.True(Node("waitRoot").ActiveInHierarchy);
        Assert.Equal("上传成功|Success|done|100%|100", Report(type: 1, state: 3, "done", 100));
        Click("closebutton");
        Assert.False(Node("waitRoot").ActiveSelf);

        Click("debugbutton");
        Click("debugbutton");
        Assert.Equal("", Widget<InputField>("input").Text);
        Click("removebutton");
        Assert.False(Directory.Exists(Files["data/DebugFrame"]) || Node("debugFrameUploadRoot").ActiveSelf);
    }

    /// <summary>Calls the handler as an engine would. Each part goes in at its offset, so a shifted field shows.</summary>
    static void Send(double time, Parts valid, float x = 0, bool withBytes = true)
    {
        var record = new byte[224];
        var image = Jpeg.ToArray();
        fixed (byte* bytes = image, start = record)
        {
            Put(0, (byte)(valid & Parts.Image));
            Put(8, withBytes ? (long)bytes : 0);
            Put(16, image.Length);
            Put(24, time);
            Put(32, new Vector4(500, 501.5f, 320, 0.1f));
            Put(48, 640);
            Put(52, 480);
            for (var pose = 1; pose <= 3; pose++)
            {
                Put(56 * pose, (byte)((int)valid & 1 << pose));
                Put(56 * pose + 8, pose);
                Put(56 * pose + 16, time);
                Put(56 * pose + 24, new Vector3(x, 1.5f, -3));
                Put(56 * pose + 36, new Vector4(0, 0.6f, 0, 0.8f));
            }
            ((delegate* unmanaged<LumaroARDebugFrame*, nint, void>)&LumaroARInterface.onDebugFrameInfoCallback)(
                (LumaroARDebugFrame*)start, 0);
        }
        // The image was only lent.
        Array.Clear(image);

        void Put<T>(int offset, T value) where T : struct => MemoryMarshal.Write(record.AsSpan(offset), value);
    }

    static string Report(int type, int state, string msg, double progress)
    {
        using var json = new NativeText(JsonUtil.Serialize(new { type, result = new { state, msg, progress } }));
        ((delegate* unmanaged<byte*, void>)&LumaroAPPNative.CommonDataCallback)(json);
        var texts = "title suc msg value".Split(' ').Select(name => Widget<Text>(name).Content);
        return $"{string.Join('|', texts)}|{Widget<Slider>("progress").Value}";
    }

    static T Widget<T>(string name) where T : Component => Node(name).GetComponent<T>()!;

    void Click(string name)
    {
        User.Click(Node(name).Transform);
        Step(4);
    }

    string Read(string file) => File.ReadAllText($"{Folder}/{file}.txt");

    IEnumerable<int> Column(string file, string member) => JObject.Parse(Read(file))[file]!.Select(row => (int)row[member]!);

    JObject LastUpload() => JObject.Parse(Logged.Lines.Last(line => line.StartsWith("Upload json:"))["Upload json:".Length..]);
}
