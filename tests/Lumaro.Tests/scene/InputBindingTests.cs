/*
 * Feeds mouse input and checks that scripts see the left button both as a mouse button and as
 * touch 0. After applies one input, steps one frame and compares both views, so the calls form a
 * single sequence in which each result depends on the frames before it.
 */
namespace Lumaro.Tests;

public class InputBindingTests : SceneScriptTest
{
    /// <summary>
    /// Without a touch, the &amp;&amp; yields undefined instead of failing on t.phase.
    /// </summary>
    const string Touch = "var t = Lumaro.Input.GetTouch(0); t && [t.phase, t.position, t.deltaPosition]";
    const string Button = "with (Lumaro.Input) [GetMouseButtonDown(0), GetMouseButton(0), GetMouseButtonUp(0), touchCount]";

    [Fact]
    public void TheLeftButtonIsAlsoTheFirstFinger()
    {
        After(() => InputFeed.MoveMouse(new(10, 20)), "undefined", "false; false; false; 0");
        Assert.Equal("10 20 0", Show("Lumaro.Input.mousePosition"));

        After(() => InputFeed.SetMouseButton(0, down: true), "Began; 10 20; 0 0", "true; true; false; 1");
        Run("var first = t;");
        // The delta is taken from the last frame: (15, 18) less (10, 20) is (5, -2).
        After(() => InputFeed.MoveMouse(new(15, 18)), "Moved; 15 18; 5 -2", "false; true; false; 1");
        After(() => { }, "Stationary; 15 18; 0 0", "false; true; false; 1");
        After(() => InputFeed.SetMouseButton(0, down: false), "Ended; 15 18; 0 0", "false; false; true; 1");
        After(() => InputFeed.SetMouseButton(1, down: true), "undefined", "false; false; false; 0");

        // The touch kept from the first frame must not follow later ones.
        Assert.Equal("Began; 10 20", Show("[first.phase, first.position]"));

        void After(Action input, string touch, string button)
        {
            input();
            Step();
            Assert.Equal((touch, button), (Show(Touch), Show(Button)));
        }
    }

    [Theory]
    [InlineData("var t = new Lumaro.Touch(); [t.phase, t.position, Lumaro.TouchPhase.Ended, t]", "Began; 0 0; 3; Engine.Touch")]
    [InlineData("Lumaro.Input.GetTouch(-1)", "error: There is no touch with index -1.")]
    [InlineData("Lumaro.Input.GetMouseButton(7)", "false")]
    public void Answers(string source, string expected) => Assert.Equal(expected, Show(source));
}
