/*
 * Starts the player with a console script, types lines of JavaScript into its standard input and
 * checks what comes back on its output streams, on disk and on the screen. The script's happen
 * function raises the numbered events that the host answers, and happen(101) ends a headless run.
 * Lines are handled in order but not at once, so a test waits for the printed answer before a step
 * that depends on it.
 */
using Newtonsoft.Json.Linq;

namespace Lumaro.Player.Tests;

/// <summary>Drives the desktop host's services from a content that runs each line of standard input as a script.</summary>
public class HostServiceTests : PlayerTest
{
    /// <summary>
    /// The indirect eval runs each line in the global scope, so a var from one line is still there
    /// for the next. Lines that start with a brace are skipped, as they are messages and not
    /// scripts.
    /// </summary>
    const string Console = """
        var E = Lumaro.Event;
        function happen(type, desc) { E.Happen(1, 1, type, desc ? JSON.stringify(desc) : ''); }
        function Console() {}
        Console.prototype.Start = function () {
            E.HappenCallback(this, function (line) { if (line[0] !== '{') (0, eval)(line); });
            E.SetRequestAudioPermissionCallback(this, function (status) { print('audio=' + status); });
            E.SetRequestAlbumPermissionCallback(this, function (status) { print('album=' + status); });
        };
        Console;
        """;

    /// <summary>
    /// Sorted, because the file system lists files in no promised order.
    /// </summary>
    IEnumerable<string?> Gallery =>
        Directory.GetFiles(Files["data/Gallery"]).Select(Path.GetFileName).Order(StringComparer.Ordinal);

    [Fact]
    public void CommandsThatArePipedInWaitForTheScriptAndArriveInOrder()
    {
        var player = PlayHeadless(Files.WriteScriptedContent(Console));
        // Typed straight after the start, before the script can be expected to listen. The broken
        // third line must be reported without stopping the ones after it.
        Type(player, "var said = '你好'", "said += '!'", "nonsense(", "print('got ' + said)", "happen(108)", "happen(101)");
        player.Input.Close();

        // Only the code is checked here, since the broken line rightly leaves an error behind and
        // AssertSucceeds would reject that.
        Assert.Equal(0, player.ExitCode);
        Assert.Contains("got 你好!", player.Output);
        Assert.Contains("Host: event 108", player.Output);
        Assert.Contains(player.Errors, line => line.Contains("[JSError]"));
    }

    [Fact]
    public void TheGalleryTakesOnlyTheContentsOwnFiles()
    {
        Files.Write("content/10001/cat.png", "cat");
        var clip = Files.Write("data/clip.mp4", "clip");
        // The link lies inside the content but leads out of it, so a check of its name alone would
        // let the private file through.
        File.CreateSymbolicLink(Files["content/10001/link.png"], Files.Write("private.png", "private"));
        Files.Write("data/Cache/Cache.txt", "");
        // Apart from the missing one, the named files do exist, so their refusal is about where
        // they lie.
        string[] refused =
            ["../../private.png", Files["private.png"], "link.png", "../../data/Cache/Cache.txt", "missing.png", ""];

        var player = PlayHeadless(Files.WriteScriptedContent(Console));
        Type(player, "E.RequestAlbumPermission(); E.SaveImageFile('cat.png'); E.SaveImageFile('cat.png')");
        Type(player, [$"E.SaveVideoFile('{clip}')", .. refused.Select(path => $"E.SaveImageFile('{path}')"), "happen(101)"]);

        Assert.Equal(0, player.ExitCode);
        // Without a window there is nobody to ask, and the request is granted at once.
        Assert.Contains("album=2", player.Output);
        // The second save of cat.png gets a new name instead of replacing the first.
        Assert.Equal(["cat.png", "cat_2.png", "clip.mp4"], Gallery);
        Assert.Equal(refused.Length, player.Errors.Count(line => line.Contains("was not saved to the gallery")));
    }

    [Fact]
    public void TheUserAnswersEachRequestAndCanTakeARefusalBack()
    {
        Files.Write("content/10001/cat.png", "cat");
        var player = PlayInWindow(Files.WriteScriptedContent(Console));
        // The status is 0 while the question is open, 1 after a refusal and 2 once allowed. Both
        // requests are made together, and the album's is answered first.
        Type(player, "E.RequestAlbumPermission(); E.RequestAudioPermission(); print('asked=' + E.GetAlbumPermissionStatus())");
        player.WaitFor("asked=0");
        Answer(allow: false);
        // Waiting for this answer makes sure that the next click meets the audio question.
        player.WaitFor("album=1");
        Answer(allow: true);
        player.WaitFor("audio=2");

        Type(player, "E.RequestAlbumPermission(); E.SaveImageFile('cat.png')");
        // The second request gets the earlier refusal again, without a click.
        player.WaitFor("album=1", times: 2);
        player.WaitFor("the user has not allowed it");

        // The text is split so that an echo of the typed line cannot be taken for its output.
        Type(player, "E.GoSetting(); print('in' + ' settings')");
        player.WaitFor("in settings");
        Answer(allow: true);
        player.WaitFor("album=2");
        Type(player, "E.SaveImageFile('cat.png')");
        player.WaitFor("Host: saved");
        Assert.Equal(["cat.png"], Gallery);

        // The buttons are clicked at (570, 230) to allow and (390, 230) to refuse, counted from
        // the bottom left.
        void Answer(bool allow) => Screen.Click(VirtualScreen.Width / 2 + (allow ? 90 : -90), VirtualScreen.Height / 2 - 40);
    }

    [Fact]
    public void APoiIsStartedFromItsNeighbouringFolderOnceUntilItIsUnloaded()
    {
        Files.WriteScriptedContent("""
            function Poi() {}
            Poi.prototype.Start = function () { print('poi started'); };
            Poi.prototype.OnDestroy = function () { print('poi ended'); };
            Poi;
            """, folder: "shelf/fountain");
        // This folder exists, so '../outside' is turned down for leading out of the shelf and not
        // for being absent.
        Files.WriteContent(folder: "outside");
        var player = PlayHeadless(Files.WriteScriptedContent(Console, folder: "shelf/main"));

        // Two requests at once must start the POI only once, which the count at the end confirms.
        Type(player, "happen(10008, { cid: 'fountain' }); happen(10008, { cid: 'fountain' })");
        player.WaitFor("poi started");
        Type(player, "happen(10008, { cid: '../outside' }); happen(10008, { cid: 'missing' }); happen(10008)");
        player.WaitFor("cannot be started", times: 3);
        Type(player, "happen(10009, { cid: 'fountain' })");
        // The POI has to be gone before it is asked for again, or the request would count as a
        // repeat.
        player.WaitFor("poi ended");
        Type(player, "happen(10008, { cid: 'fountain' })");
        player.WaitFor("poi started", times: 2);
        Type(player, "happen(101)");

        Assert.Equal(0, player.ExitCode);
        // One start for the doubled request and one after the unload.
        Assert.Equal(2, player.Output.Count(line => line == "poi started"));
    }

    [Fact]
    public void APoiThatFailedToLoadIsTriedAgainWhenItIsAskedForAgain()
    {
        var poi = Files.WriteScriptedContent("""
            function Poi() {}
            Poi.prototype.Start = function () { print('poi started'); };
            Poi;
            """, folder: "shelf/fountain");
        var bundle = File.ReadAllText(Path.Combine(poi, "10001/Main.engine3d"));
        // Twenty characters of the bundle are left, so the file is found but cannot be loaded.
        Files.Write("shelf/fountain/10001/Main.engine3d", bundle[..20]);
        var player = PlayHeadless(Files.WriteScriptedContent(Console, folder: "shelf/main"));
        Type(player, "Lumaro.Navigation.OnPoiStatusDataChanged(this, function (status) { print('status ' + status); })");

        Type(player, "happen(10008, { cid: 'fountain' })");
        player.WaitFor("加载失败");
        Files.Write("shelf/fountain/10001/Main.engine3d", bundle);
        // Asked for again with no unload between, so the failed load must not count as a POI that
        // is already started.
        Type(player, "happen(10008, { cid: 'fountain' })");
        player.WaitFor("poi started");
        Type(player, "happen(101)");

        // The first load did fail, and a run that nobody watches says so in its exit code.
        Assert.Equal(1, player.ExitCode);
        // The status tells of the download, which succeeds for both requests although the first
        // bundle could not be loaded.
        Assert.Equal(2, player.Output.Count(line => line.StartsWith("status {\"downloadResult\":\"success\",\"cid\":\"fountain\"")));
    }

    [Fact]
    public void PhotosShowTheChosenCameraCroppedFromTheBottomLeft()
    {
        // The second camera paints the top left quarter of the screen red, and the raw image covers the bottom right corner.
        var player = PlayInWindow(Files.WriteScriptedContent(Console, """
            { name: 'Side', components: [ { type: 'Camera', depth: 1, rect: [0, 0.5, 0.5, 0.5], backgroundColor: [1, 0, 0] } ] },
            { name: 'Canvas', components: [ { type: 'RectTransform' }, { type: 'Canvas' } ], children: [
              { name: 'Frame', components: [ { type: 'RawImage' },
                { type: 'RectTransform', anchorMin: [0.6, 0.2], anchorMax: [0.8, 0.4], sizeDelta: [0, 0] } ] } ] }
            """));
        Type(player, "happen(110)");
        // The block spans x 470 to 489 and y 260 to 279, so it straddles the corner of the red
        // quarter at (480, 270).
        Type(player, "happen(110, { cameraname: 'Side', rawimagename: 'Frame', x: 470, y: 260, width: 20, height: 20 })");

        var (whole, block) = (Photo(1), Photo(2));
        Color32 red = new(255, 0, 0), black = new(0, 0, 0);
        Assert.Equal((VirtualScreen.Width, VirtualScreen.Height, 20, 20), (whole.Width, whole.Height, block.Width, block.Height));
        // This point lies in the quarter that 'Side' paints, so a photo without a named camera
        // does not show that one.
        Assert.NotEqual(red, whole[100, 400]);
        Assert.True(whole[859, 28] is { R: < 100, B: > 200 }, "The logo's blue mark is in the photo.");
        // These are the screen's pixels (479, 270), (480, 270) and (479, 269): only the first is
        // in the red quarter. A crop counted from the top, or off by one, would change them.
        Assert.Equal([red, black, black], [block[9, 10], block[10, 10], block[9, 9]]);
        // The raw image covers x 576 to 768 and y 108 to 216, so the two points fall in the upper
        // left and upper right of the stretched photo.
        Screen.WaitFor(screen => screen[600, 200] == red && screen[740, 200] == black, "the photo on the raw image");

        Texture2D Photo(int number)
        {
            // The message carries the path of the saved file as JSON, which starts at the line's
            // first brace. Photos are numbered in the order of their requests.
            var line = player.WaitFor("3devent message: {\"imagepath", number);
            return Texture2D.Decode(File.ReadAllBytes($"{JObject.Parse(line[line.IndexOf('{')..])["imagepath"]}"));
        }
    }

    /// <summary>
    /// Standard input flushes after each write, so a line reaches the player without closing the
    /// stream.
    /// </summary>
    static void Type(PlayerProcess player, params string[] lines) => Array.ForEach(lines, player.Input.WriteLine);
}
