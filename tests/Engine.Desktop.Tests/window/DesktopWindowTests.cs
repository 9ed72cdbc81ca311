/*
 * Acts on the real window from outside, with ActAsUser, and checks what Input, Screen and
 * Clipboard report. The commands take effect at their own pace, so a test steps frames with
 * StepUntil until the last effect is seen, gathering input on the way.
 */
namespace Engine.Desktop.Tests;

public class DesktopWindowTests : WindowTest
{
    [Fact]
    public void ClicksShorterThanAFrameArriveEachInItsPlace()
    {
        // The commands count y from the top and Input from the bottom: 10 becomes 99 - 10 = 89.
        // Their buttons 1 and 3 arrive as 0 and 1.
        ActAsUser("mousemove --window %1 30 10 click 1 mousemove --window %1 150 79 click 3 click 1 mousemove --window %1 5 5");
        var presses = new List<(int Button, Vector2)>();
        StepUntil(() =>
        {
            var pressed = Enumerable.Range(0, 3).Where(Input.GetMouseButtonDown);
            presses.AddRange(pressed.Select(button => (button, Input.MousePosition)));
            return Input.MousePosition == new Vector2(5, 94);
        });
        // The sort is stable, so the two left clicks keep their order of arrival.
        Assert.Equal([(0, new(30, 89)), (0, new(150, 20)), (1, new(150, 20))], presses.OrderBy(press => press.Button));
        Step();
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void KeysAndTextWithinOneFrameKeepTheirOrder()
    {
        ActAsUser("windowfocus --sync %1 key l l comma BackSpace A Return");
        var typed = "";
        StepUntil(() => (typed += string.Concat(Input.Keystrokes.Select(Describe))).EndsWith("<Enter>"));
        Assert.Equal("ll,<Backspace>A<Enter>", typed);

        static string? Describe(Keystroke stroke) => stroke.Key is Key.Backspace or Key.Enter ? $"<{stroke.Key}>" : stroke.Text;
    }

    [Fact]
    public void ThePictureFollowsTheWindowsSize()
    {
        LoadScene("{ components: [ { type: 'Camera', backgroundColor: '#336699' } ] }");
        ActAsUser("windowsize --sync %1 150 260");
        StepUntil(() => Screen.Size == new Vector2(150, 260));
        // Leaves a frame for the new size to reach the picture.
        Step();
        Assert.Equal(150 * 260, NextPicture().CountPixels("#336699"));
    }

    [Fact]
    public void TheClipboardHoldsAnyText()
    {
        Clipboard.Text = "你好 🙂";
        Assert.Equal("你好 🙂", Clipboard.Provider!.Text);
    }
}
