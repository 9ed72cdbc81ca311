/*
 * Feeds raw mouse and key events to InputFeed, advances frames with Step, and checks what Input
 * then reports. Several events may be fed before one step, so their order matters as well as their
 * values.
 */
namespace Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void AClickShorterThanAFrameIsSeenWhereItHappenedAndActsAsATouch()
    {
        InputFeed.MoveMouse(new(10, 20));
        InputFeed.SetMouseButton(0, true);
        InputFeed.MoveMouse(new(15, 20));
        InputFeed.SetMouseButton(0, false);
        InputFeed.MoveMouse(new(500, 500));

        // Press and release are both fed before this step, yet each gets a frame of its own, and
        // the touch reports where the button changed, not (500, 500).
        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new(new(10, 20), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
        Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new(new(15, 20), new(5, 0), TouchPhase.Ended), Input.GetTouch(0));
        Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void TypingHidesKeysFromEverythingButTheKeystrokes()
    {
        Input.IsTyping = true;
        InputFeed.SetKey(Key.Shift, true);
        InputFeed.SetKey(Key.W, true);
        InputFeed.Type("W");
        Step();

        Assert.False(Input.GetKey(Key.W));
        Assert.Equal([new(Key.W, null, true, false), new(Key.None, "W", true, false)], Input.Keystrokes.Skip(1));
    }
}
