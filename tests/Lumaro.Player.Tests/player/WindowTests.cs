/*
 * Runs the player on a virtual X screen and judges it by the pixels it shows. One test checks a
 * finished screenshot of the showroom sample. The others fill the window with one colour, rewrite
 * the content on disk under the running player and press keys, so that the new colour proves that
 * the new files were loaded. Waiting for a colour before going on keeps a later key from
 * overtaking a load.
 */
namespace Lumaro.Player.Tests;

public sealed class WindowTests : PlayerTest
{
    const string CurtainColor = "#0d1017";
    const string AccentColor = "#4084f6";
    const int MiddleX = VirtualScreen.Width / 2;
    const int MiddleY = VirtualScreen.Height / 2;

    [Fact]
    public void TheShowroomPlays()
    {
        var picture = Screenshot(Repository.PathOf("samples/showroom"));

        Assert.Equal((VirtualScreen.Width, VirtualScreen.Height), (picture.Width, picture.Height));
        // The picture has 518,400 pixels, so 30,000 is just under 6% of it and 1500 about 0.3%:
        // these checks ask whether a thing is there, not exactly where.
        Assert.True(picture.CountPixels("#d9a552", tolerance: 35) > 1500, "The golden sculpture is missing.");
        Assert.True(picture.CountPixels("#141a2a", tolerance: 14) > 30_000, "The dark stage is missing.");
        Assert.True(picture.CountPixels("#a8a8ac", tolerance: 20) > 30_000, "The camera's picture of the room is missing.");
    }

    [Fact]
    public void KeysListThemselvesExitTheContentAndStartItAgain()
    {
        var player = PlayInWindow(WriteWall("#ff0000"));
        Screen.WaitFor(picture => picture[MiddleX - 155, MiddleY] == Pictures.Parse(AccentColor), "the loading bar");
        WaitForMiddle("#ff0000");

        Screen.Press("F1");
        // The wall is red at this point, with R at 255, so a low R here means that something dark
        // is drawn over it.
        Screen.WaitFor(picture => picture[24, 100].R < 80, "the list of keys");
        Screen.Press("F1");

        Screen.Press("F10");
        WaitForMiddle(CurtainColor);
        WriteWall("#00ff00");
        Screen.Press("F5");
        WaitForMiddle("#00ff00");

        // The same key reloads a content that is still running.
        WriteWall("#0000ff");
        Screen.Press("F5");
        WaitForMiddle("#0000ff");

        player.Interrupt();
        player.AssertEndsInterrupted();
        // F10, the F5 on a running content and the interrupt unload one content each; the F5 after
        // F10 finds none to unload.
        player.WaitFor("has been unloaded successfully", times: 3);
    }

    [Fact]
    public void AContentThatBreaksBetweenStartsShowsAToastAndCanBeMended()
    {
        var player = PlayInWindow(WriteWall("#ff0000"));
        WaitForMiddle("#ff0000");

        Files.Write("content/10001/Main.engine3d", "broken");
        Screen.Press("F5");
        // The area holds 5280 pixels, and neither the red wall nor the dark curtain is near white,
        // so the light pixels come from the toast.
        Screen.WaitFor(
            picture => picture.Crop(MiddleX - 60, 64, 120, 44).CountPixels("#ffffff", tolerance: 90) > 100, "the toast");

        WriteWall("#00ff00");
        Screen.Press("F5");
        WaitForMiddle("#00ff00");
        player.Interrupt();
        // Only the code is checked, because AssertEndsInterrupted would also demand an empty error
        // stream.
        Assert.Equal(130, player.ExitCode);
    }

    /// <summary>A content whose one colour fills the window, wherever the camera is taken.</summary>
    string WriteWall(string color) => Files.WriteContent($$"""
        { name: 'Main Camera', components: [ { type: 'Camera' } ], children: [ { position: [0, 0, 1], scale: [9, 9, 1],
          components: [ { type: 'MeshRenderer', mesh: 'quad', material: { shader: 'Unlit', color: '{{color}}' } } ] } ] }
        """);

    /// <summary>
    /// Looks at (480, 210), 60 pixels below the centre and so off the row where the loading bar is
    /// looked for. The colour must match exactly.
    /// </summary>
    void WaitForMiddle(string color) => Screen.WaitFor(picture => picture[MiddleX, MiddleY - 60] == Pictures.Parse(color), color);
}
