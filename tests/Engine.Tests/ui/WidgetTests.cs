/*
 * Exercises the engine's widgets as a user would: simulated mouse and key input is fed in, frames
 * are stepped, and the outcome is read from listeners, widget state or recorded draw calls. Most
 * tests share one canvas and the `clicks` list, to which each button made by `AddButton` adds its
 * name. `ClickAt` clears that list before it clicks, so its result holds the names from that click
 * alone. Input takes effect only as frames pass, so a step must come between an action and its
 * assertion.
 */
namespace Engine.Tests;

public class WidgetTests : EngineTest
{
    readonly Canvas canvas = Ui.CreateCanvas("Canvas");
    readonly List<string> clicks = [];

    /// <summary>
    /// Buttons here share one centre and size, so one point lies on them all and only order and
    /// state decide which is clicked.
    /// </summary>
    [Fact]
    public void OnlyTheTopmostUsableWidgetIsClicked()
    {
        var (under, over) = (AddButton(canvas, "under"), AddButton(canvas, "over"));
        var group = over.Node.AddComponent<CanvasGroup>();
        Assert.Equal("over", ClickAt(User.PointOn(over)));

        // A group that is not interactable still stops the pointer: nothing is clicked, not even
        // the button beneath. Only when it also stops blocking raycasts does the click fall
        // through to "under".
        group.Interactable = false;
        Assert.Equal("", ClickAt(User.PointOn(over)));
        Assert.True(UiEvents.IsPointerOverUi);

        group.BlocksRaycasts = false;
        Assert.Equal("under", ClickAt(User.PointOn(over)));

        var higher = Ui.CreateCanvas("Higher", sortingOrder: 1);
        AddButton(higher, "higher");
        AddButton(Ui.CreateCanvas("Lower", sortingOrder: -1), "lower");
        Assert.Equal("higher", ClickAt(User.PointOn(over)));

        // With "higher" switched off, "under" inside a disabled nested canvas and "over" still
        // letting rays through, the canvas with sorting order -1 is the only one left to answer.
        higher.Enabled = false;
        under.Node.AddComponent<Canvas>().Enabled = false;
        Assert.Equal("lower", ClickAt(User.PointOn(over)));
    }

    [Fact]
    public void ReleasingElsewhereIsNoClick()
    {
        User.Drag(User.PointOn(AddButton(canvas, "button")), new(5, 5));
        // The release at (5, 5) has not yet moved the pointer off the button after two frames; the
        // third frame does that. The step count is therefore part of what is tested.
        Step(2);
        Assert.Empty(clicks);
        Assert.True(UiEvents.IsPointerOverUi);
        Step();
        Assert.False(UiEvents.IsPointerOverUi);
    }

    [Fact]
    public void ThePointerReachesCanvasesThroughACamera()
    {
        var camera = new SceneNode("Camera", typeof(Camera)) { Tag = Camera.MainTag }.GetComponent<Camera>()!;
        camera.Transform.SetPositionAndRotation(new(1, 2, 3), Rotations.FromEuler(new(10, 40, 5)));
        // Distance and scale grow together (2 with 0.004, 4 with 0.008), so both signs cover the
        // same part of the view and only their depth can decide the click.
        var near = AddSign("near", 2);
        AddSign("far", 4);
        // The button reaches 100 to each side and 20 up and down from its centre, so (95, 15) is
        // just inside and (95, 60) is above it.
        Assert.Equal("near", ClickAt(Seen(new(95, 15, 0))));
        Assert.Equal("", ClickAt(Seen(new(95, 60, 0))));

        (canvas.RenderMode, canvas.WorldCamera) = (CanvasMode.ScreenSpaceCamera, camera);
        // Offset 10 and size 20 make the button span 10 to 30 on both axes, hence a hit at 29 and
        // a miss at 31.
        AddButton(canvas, "corner").Place(Placement.BottomLeft, 10, 10, 20, 20);
        Assert.Equal(["corner", ""], [ClickAt(new(29, 29)), ClickAt(new(31, 29))]);

        Vector2 Seen(Vector3 point) => camera.WorldToScreenPoint(near.TransformPoint(point)).AsVector2();

        Transform AddSign(string name, float distance)
        {
            var sign = Ui.CreateCanvas(name, mode: CanvasMode.WorldSpace);
            sign.Transform.Position = camera.Transform.TransformPoint(new(0, 0, distance));
            sign.Transform.LocalScale = new(distance / 500);
            return AddButton(sign, name).Transform;
        }
    }

    [Fact]
    public void AListenerThatThrowsOrDestroysItsWidgetHarmsNothingElse()
    {
        // Listeners run in the order they were added. The exception must not keep "second" from
        // running, but once the third listener has destroyed the button, "too late" must not be
        // called.
        var button = canvas.AddButton("button", "", () => throw new InvalidOperationException("boom"));
        button.Clicked.Add(_ => clicks.Add("second"));
        button.Clicked.Add(_ => EngineObject.DestroyImmediate(button.Node));
        button.Clicked.Add(_ => clicks.Add("too late"));
        Assert.Equal("second", ClickAt(new(100, 100)));

        // The first change destroys the whole canvas in the middle of a drag. The rest of the drag
        // and the key press then meet no slider, and must add no error to the one "boom".
        var slider = canvas.AddSlider("slider", onChange: _ => EngineObject.DestroyImmediate(canvas.Node));
        User.Drag(User.PointOn(slider), User.PointOn(slider, 0.9f));
        User.Press(Key.Right);
        Step(5);
        Assert.Contains("boom", Assert.Single(Logged.Errors));
        Assert.Null(UiEvents.Selected);
    }

    [Fact]
    public void ListenersThatNeverSettleAreCutShort()
    {
        // No value satisfies both listeners: the first rests only at 0.5, the second only at 0.
        // Each assignment raises another change, and as no frame is stepped, the assignment itself
        // has to end the chain and log one error.
        var slider = canvas.AddSlider("slider");
        slider.ValueChanged.Add(value => slider.Value = 1 - value);
        slider.ValueChanged.Add(value => slider.Value = value / 2);
        slider.Value = 1;
        Assert.Contains("keep raising", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void AWidgetShowsItsStateByTintOrSprite()
    {
        using var device = new RecordingDevice();
        Files.Write("pressed.png", Pictures.FourColors().EncodeToPng());
        LoadScene("""
            { components: [ { type: 'Canvas' }, { type: 'CanvasGroup' } ], name: 'Canvas', children: [
              { name: 'Button', components: [ { type: 'Image' },
                { type: 'Button', colors: { pressedColor: [1, 0, 0], fadeDuration: 0.2 },
                  spriteState: { pressedSprite: 'pressed.png' } } ] } ] }
            """);
        var button = Node("Button").GetComponent<Button>()!;
        InputFeed.MoveMouse(User.PointOn(button));
        InputFeed.SetMouseButton(0, true);
        Step(6);
        // Green fades from 1 to the pressed colour's 0, so 0.5 is the middle of the 0.2 second
        // fade.
        Assert.Equal(0.5f, device.Calls[^1].Tint.G, 0.01f);

        // The mouse button is still held, so the swap must show the pressed sprite and also take
        // the tint back to white.
        button.Transition = Transition.SpriteSwap;
        Step(20);
        Assert.Equal((Color.White, button.SpriteState.PressedSprite!.Texture), (device.Calls[^1].Tint, device.Calls[^1].Texture));

        button.Transition = Transition.ColorTint;
        // The group sits on the parent, yet its state reaches the button: the disabled tint
        // replaces the pressed one, the swapped sprite is gone and the selection is dropped.
        Node("Canvas").GetComponent<CanvasGroup>()!.Interactable = false;
        Step(20);
        Assert.Equal(new(200, 200, 200, 128), (Color32)device.Calls[^1].Tint);
        Assert.Null(device.Calls[^1].Texture);
        Assert.Null(UiEvents.Selected);
    }

    /// <summary>
    /// "a" and "b" stand side by side, the unusable "c" below "a", and "d" below and to the right.
    /// Tab first selects "a"; Down from there skips "c" and lands on "d". Three Tabs go a, b, d,
    /// and a fourth wraps to "a". Moves with no target keep the selection, while Escape clears it.
    /// </summary>
    [Theory]
    [InlineData("Tab Enter", "a")]
    [InlineData("Tab Right Space Down Enter", "b d")]
    [InlineData("Tab Down Enter", "d")]
    [InlineData("Tab Left Up Enter", "a")]
    [InlineData("Tab Tab Tab Enter Tab Enter", "d a")]
    [InlineData("Tab Escape Enter", "")]
    public void KeysMoveAmongTheUsableWidgets(string keys, string expected)
    {
        foreach (var (name, x, y) in new[] { ("a", 0, 0), ("b", 120, 0), ("c", 0, -60), ("d", 120, -120) })
            AddButton(canvas, name).Place(Placement.Center, x, y, 100, 40).Interactable = name != "c";
        foreach (var key in keys.Split(' '))
            User.Press(Enum.Parse<Key>(key));
        Step(20);
        Assert.Equal(expected, string.Join(' ', clicks));
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 1, 0, Key.Left)]
    [InlineData(SliderDirection.RightToLeft, -1, 0, Key.Right)]
    [InlineData(SliderDirection.BottomToTop, 0, 1, Key.Down)]
    [InlineData(SliderDirection.TopToBottom, 0, -1, Key.Up)]
    public void ASliderFollowsThePointerAndTheKeys(SliderDirection direction, float x, float y, Key less)
    {
        var values = new List<float>();
        // The track is 200 long, and so 20 for each step.
        var slider = canvas.AddSlider("slider", onChange: values.Add).Place(Placement.Center, 0, 0, 218, 30);
        (slider.MaxValue, slider.WholeNumbers) = (10, true);
        // The distances below are the same for the vertical directions, so the layout has to turn
        // together with the direction.
        slider.SetDirection(direction, includeRectLayouts: true);
        var (middle, way) = (User.PointOn(slider), new Vector2(x, y));

        // The middle is 5. Pressing 42 before it gives 5 - 2.1 = 2.9, rounded to 3; 500 beyond it
        // is clamped to 10; the key then takes one step back to 9.
        User.Drag(middle - way * 42, middle + way * 500);
        User.Press(less);
        Step(4);
        Assert.Equal([3, 10, 9], values);
        Near.Equal(new(middle + way * 80, 0), slider.HandleRect!.Position, 0.01f);
        // At 9 the fill runs from -100 to 80 along the track, which puts its centre at -10.
        Near.Equal(new Vector3(middle - way * 10, 0), new(User.PointOn(slider.FillRect!), 0), 0.01f);

        slider.WholeNumbers = false;
        // The handle is at 80 and is gripped 6 off its centre. That offset is kept, so moving by
        // -20 gives exactly 8, where jumping to the pointer would give 8.3.
        User.Drag(middle + way * 86, middle + way * 66);
        Step(3);
        Assert.Equal(8, slider.Value, 0.001f);
    }

    Button AddButton(Component parent, string name) =>
        parent.AddButton(name, name, () => clicks.Add(name)).Place(Placement.Center, 0, 0, 200, 40);

    /// <summary>
    /// Returns the names clicked, joined by spaces, or an empty string if no button was.
    /// </summary>
    string ClickAt(Vector2 point)
    {
        clicks.Clear();
        User.Click(point);
        Step(3);
        return string.Join(' ', clicks);
    }
}
