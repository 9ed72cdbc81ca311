/*
 * Drives the script-facing event functions through Eval and Run and compares the calls and
 * messages that the recording Host received. Most tests send an event code with a description
 * through Happen, then look at the host's calls, at the files under data/Images, or at both.
 * Photos and shares write real files into the test's folder, so the tests can decode them and
 * compare sizes and paths. The last tests cover gallery, permission and settings calls and the
 * fixed answers of simple members.
 */
using Lumaro.Net;
using Newtonsoft.Json.Linq;

namespace Lumaro.Tests;

public class EventTests : ScriptTest
{
    /// <summary>
    /// Serializing desc gives a quoted and escaped literal, so descriptions with quotes or broken
    /// JSON reach the event as plain strings and do not break the script around them.
    /// </summary>
    static string Happen(int type, string desc) => Eval($"Lumaro.Event.Happen(7, 3, {type}, {JsonUtil.Serialize(desc)})");

    /// <summary>
    /// Forwarding must not parse or rewrite the text, which is why one row is not JSON at all. For
    /// 10005 the code alone does not decide: command '1' is passed on and command '0' is not.
    /// </summary>
    [Theory]
    [InlineData(100, "not even JSON", true)]
    [InlineData(108, "", true)]
    [InlineData(115, "{}", true)]
    [InlineData(10005, "{ 'command': '1',  'text': '你好' }", true)]
    [InlineData(10005, "{ 'command': '0' }", false)]
    [InlineData(10006, "{}", true)]
    [InlineData(10007, "{}", true)]
    [InlineData(10008, "{ 'cid': 'a' }", true)]
    [InlineData(10009, "{ 'cid': 'a' }", false)]
    [InlineData(10010, "", false)]
    [InlineData(10011, "{}", true)]
    [InlineData(10020, "{}", true)]
    [InlineData(103, "{}", false)]
    [InlineData(10012, "{}", false)]
    public void ForwardsSomeCodesUnchanged(int type, string desc, bool forwarded)
    {
        // Drops calls recorded earlier, because the assertion below compares the complete list and
        // not just its last entry.
        Host.Clear();
        Assert.Equal("undefined", Happen(type, desc));
        Assert.Equal(forwarded ? [$"nb3DEventMessage(7, 3, {type}, {desc})"] : [], Host.Calls.Select(call => $"{call}"));
    }

    /// <summary>
    /// The picture is 1280 by 720 by default, so y: 720 lies just past the last row and leaves
    /// nothing to capture. A negative x is refused even when it is only -0.5.
    /// </summary>
    [Theory]
    [InlineData(110, "[1]")]
    [InlineData(110, "{ width: 0 }")]
    [InlineData(110, "{ height: -5 }")]
    [InlineData(110, "{ x: -0.5 }")]
    [InlineData(110, "{ y: 720 }")]
    [InlineData(111, "")]
    [InlineData(10005, "{")]
    [InlineData(10009, "")]
    public void ABadDescriptionIsAScriptErrorAndDoesNothing(int type, string desc)
    {
        Host.Clear();
        Assert.StartsWith("error: ", Happen(type, desc));
        Assert.Empty(Host.Calls);
        // The folder must not even exist, which shows that the description is checked before any
        // file work starts.
        Assert.False(Directory.Exists(Files["data/Images"]));
    }

    [Fact]
    public void EveryPhotoGetsAFileOfItsOwnWhosePathSurvivesJson()
    {
        // Quotes and backslashes in the folder end up in the message's JSON. A path inserted there
        // without escaping would make JObject.Parse fail or give another path.
        Application.PersistentDataPath = Files["a \"quoted\" \\ folder"];
        Happen(110, "");
        // x is cut to 1180, which leaves 1280 - 1180 = 100 columns, and the huge width is limited
        // to those. The result is 100 by 30.
        Happen(110, "{ x: 1180.9, width: 2e9, height: 30 }");
        Send(LUserEventType.LUserEventTypeTakePhoto);

        var paths = Host.Messages(110).Select(text => $"{JObject.Parse(text!)["imagepath"]}")
            .Append($"{Host.CallsTo("nbTakePhoto").Single()[0]}");
        // If two photos shared a file, Distinct would leave fewer than three pictures and the
        // comparison below would fail.
        var pictures = paths.Distinct().Select(path => Texture2D.Decode(File.ReadAllBytes(path)));
        Assert.Equal([(1280, 720), (100, 30), (1280, 720)], pictures.Select(picture => (picture.Width, picture.Height)));
    }

    /// <summary>
    /// The target image and the host are addressed separately. Leaving out exposedApp counts as
    /// true, and the script's listener hears only of requests that name an image, even one that
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData("rawimagename: 'Frame', exposedApp: false", 1, 0, true)]
    [InlineData("rawimagename: 'Frame'", 1, 1, true)]
    [InlineData("rawimagename: 'Nobody', exposedApp: true", 1, 1, false)]
    [InlineData("exposedApp: false", 0, 0, false)]
    public void APhotoGoesWhereItIsAddressedEvenIfTheListenerFails(string request, int toScript, int toHost, bool shown)
    {
        var frame = Ui.CreateCanvas("Canvas").AddRawImage("Frame");
        // The listener records the message and then throws, so the checks below show that its
        // failure stops neither the host message nor the picture.
        Run("var heard = []; Lumaro.Event.HappenCallback({}, function (text) { heard.push(JSON.parse(text)); throw 1; })");

        Assert.Equal("undefined", Happen(110, $"{{ width: 64, {request} }}"));

        Assert.Single(Directory.GetFiles(Files["data/Images"]));
        Assert.Equal(($"{toScript}", toHost), (Eval("heard.length"), Host.Messages(110).Count));
        // The requested width of 64 identifies this photo. A frame that was not addressed still
        // has no texture, which gives null.
        Assert.Equal(shown ? 64 : null, frame.Texture?.Width);
    }

    /// <summary>
    /// The message has a fixed set of fields: those not given are null, the unknown 'extra' is
    /// dropped, and imagepath names the photo just taken.
    /// </summary>
    [Fact]
    public void SharingAnImageWithoutAFileTakesAPhoto()
    {
        Happen(111, "{ type: 2, title: 'Look', extra: 1 }");
        var photo = Assert.Single(Directory.GetFiles(Files["data/Images"]));
        Assert.Equal(
            """{"type":2,"title":"Look","desc":null,"identity":null,"url":null,"music":null,"video":null,"screenshot":null,""" +
            $$"""
            "image":null,"imagepath":"{{photo}}","imageformat":0}
            """,
            Assert.Single(Host.Messages(111)));
    }

    [Theory]
    [InlineData(4, "分享视频失败！")]
    [InlineData(2, "分享图片失败！")]
    public void NothingToShareIsAToast(int type, string toast)
    {
        // A file where the folder should be keeps the photo from being saved, so type 2 has no
        // image to share. Type 4 fails for want of a video.
        Files.Write("data/Images", "a file in the folder's place");
        Happen(111, $"{{ type: {type} }}");
        Assert.Contains(toast, Assert.Single(Host.Messages(10005)));
        Assert.Empty(Host.Messages(111));
    }

    [Fact]
    public void GalleryAndPermissionCallsReachTheHost()
    {
        Host.Clear();
        // Only the album gets a status, so the expected "0,2" shows that audio and album are asked
        // for separately.
        Host.Permissions[LAuthorizationType.LPermissionTypeAlbum] = LAuthorizationStatus.LPermissionStatusAuthorized;
        Assert.Equal("0,2", Eval("""
            var e = Lumaro.Event;
            e.SaveImageFile('a.png'); e.SaveVideoFile('b.mp4'); e.RequestAudioPermission(); e.RequestAlbumPermission();
            e.GoSetting(); e.Happen(1, 1, 10021, '');
            [e.GetAudioPermissionStatus(), e.GetAlbumPermissionStatus()].join()
            """));
        Assert.Equal(
            "nbSaveMediaFile(a.png, 1) nbSaveMediaFile(b.mp4, 3) nbRequestAuthorizationAccess(2) nbRequestAuthorizationAccess(3) " +
            "nbGoSettings() nbSetAREvent(302) nbGetAuthorizationAccess(2) nbGetAuthorizationAccess(3)",
            string.Join(' ', Host.Calls));
    }

    /// <summary>
    /// The with statement lets each source use the Lumaro names directly, and Eval gives the value
    /// of the last expression, with arrays joined by commas.
    /// </summary>
    [Theory]
    [InlineData("[SystemInfo.engineMajorVersion, SystemInfo.operatingSystemType, SystemInfo.GetValue('a')]", "10000,4,")]
    [InlineData("var p = PerformanceStatistics; [p.GetFrameTime(5) === Time.frameCount, p.GetGPUTime()]", "true,1000000000")]
    [InlineData("var c = new LumaroClient(); c.send('a', 1); [c.status, c.tryRecv(), c.sendInitUserContextRequest()]", "0,0,0")]
    [InlineData("var r = new LumaroRequest('a', 'b', 'c'); [r.requestID === '', r.isDone, r.responseCode]", "true,false,0")]
    [InlineData("Logo.SetPositionSize(LogoPosition.BR1); LogoPosition.BR1", "11")]
    [InlineData("[TextAlignment.LEFT | TextAlignment.TOP, TextFlag.BOLD, TextDirection.Y00]", "9,256,2")]
    [InlineData("[Event, GlobalEvent, InvokeManager, Audio, SystemInfo].every(function (type) { return new type(1); })", "true")]
    public void PlaceholdersAnswer(string source, string expected) =>
        Assert.Equal(expected, Eval($"with (Lumaro) {{ {source} }}"));
}
