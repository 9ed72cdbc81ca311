/*
 * Checks where rectangles land on the screen and how text breaks into lines. The rectangle tests
 * build a canvas with one child through Load, change the screen, parent or fields, and compare the
 * corners that OnScreen reads. The text test measures a label directly and needs no scene.
 */
namespace Engine.Tests;

public class LayoutTests : EngineTest
{
    /// <summary>
    /// Expected values count from the bottom left of a 1280 by 720 screen. In the last row the
    /// anchors span x from 320 to 640, and the offsets move the edges to 325 and 633, a width of
    /// 308.
    /// </summary>
    [Theory]
    [InlineData("", 590, 310, 100, 100)]
    [InlineData("placement: 'fill'", 0, 0, 1280, 720)]
    [InlineData("placement: 'topRight', anchoredPosition: [-10, -20], sizeDelta: [200, 50]", 1070, 650, 200, 50)]
    [InlineData("placement: 'bottomEdge', sizeDelta: [-40, 30]", 20, 0, 1240, 30)]
    [InlineData("anchorMin: [0.25, 0], anchorMax: [0.5, 1], pivot: [1, 0], offsetMin: [5, 6], offsetMax: [-7, -8]",
        325, 6, 308, 706)]
    public void AnchorsPlaceARectangleAndItsCopy(string fields, float x, float y, float width, float height)
    {
        var rect = Load("", fields);
        Assert.Equal(new(x, y, width, height), OnScreen(rect));
        Assert.Equal(OnScreen(rect), OnScreen(EngineObject.Instantiate(rect, rect.Parent)));
    }

    /// <summary>
    /// The smaller ratio wins: 640 / 1280 is 0.5, below 480 / 720. For a portrait screen the
    /// reference is turned, so 1080 / 720 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData("scaleFactor: 2", 800, 600, 2)]
    [InlineData("referenceResolution: [1280, 720]", 640, 480, 0.5f)]
    [InlineData("referenceResolution: [1280, 720]", 1080, 2400, 1.5f)]
    public void ACanvasFollowsTheScreenAtItsScale(string fields, int width, int height, float scale)
    {
        var rect = Load(fields, "placement: 'topRight', sizeDelta: [100, 40]");
        Screen.SetSize(width, height);
        Step();
        Assert.Equal(new(width - 100 * scale, height - 40 * scale, 100 * scale, 40 * scale), OnScreen(rect));
        // A canvas nested inside another reports the scale of the outer one.
        Assert.Equal(scale, rect.Node.AddComponent<Canvas>().ScaleFactor);
    }

    [Fact]
    public void PositionAndAnchoredPositionAreTwoViewsOfOneThing()
    {
        var rect = Load("", "placement: 'bottomLeft'");
        rect.Position = new(30, 40, 0);
        Assert.Equal(new(30, 40), rect.AnchoredPosition);

        var other = rect.Parent!.AddRect("other").Place(Placement.TopRight, 0, 0, 200, 200);
        // The new parent lies in the opposite corner, yet the rectangle must stay where it was on
        // the screen.
        rect.SetParent(other);
        Assert.Equal(new(30, 40, 100, 100), OnScreen(rect));

        // One bad component refuses the whole assignment, the valid 1 included, and logs one
        // error.
        rect.SizeDelta = new(float.NaN, 1);
        Assert.Equal(new(100, 100), rect.SizeDelta);
        Assert.Single(Logged.Errors);
    }

    [Theory]
    [InlineData("one two three", "three", 3)]
    [InlineData("well-known", "known", 2)]
    [InlineData("mmmmmmm", "mmm", 3)]
    [InlineData("一二三四五六", "一二三", 2)]
    [InlineData("一二三，四五六", "一二三", 3)]
    [InlineData("a\n\nb\n", "three", 4)]
    [InlineData("<b></b><color=red>a <color=#00ff00>b</color></color>", "a b", 1)]
    [InlineData("<size=40>a</size>", "three", 2)]
    [InlineData("<u>a <size=x>", "<size=x>", 2)]
    public void LinesBreakWhereAReaderExpects(string text, string widthOf, int lines)
    {
        var label = Ui.CreateCanvas("Canvas").AddText("label", widthOf, size: 20);
        // This single line gives both the width limit and the unit of height. Seven "m" in the
        // room of three take three lines, and one letter of size 40 counts as two lines of size
        // 20.
        var oneLine = label.Measure();
        label.Content = text;
        var size = label.Measure(oneLine.X);
        Assert.Equal(lines, size.Y / oneLine.Y, 0.01f);
        Assert.InRange(size.X, 1, oneLine.X + 0.01f);
    }

    /// <summary>
    /// The fields are pasted in after a comma, so an empty string leaves a trailing comma that the
    /// scene reader has to accept.
    /// </summary>
    RectTransform Load(string canvas, string rect)
    {
        LoadScene($$"""
            { components: [ { type: 'Canvas', {{canvas}} } ],
              children: [ { name: 'rect', components: [ { type: 'RectTransform', {{rect}} } ] } ] }
            """);
        return (RectTransform)Node("rect").Transform;
    }

    static Rect OnScreen(RectTransform rect) =>
        new(User.PointOn(rect, 0, 0), User.PointOn(rect, 1, 1) - User.PointOn(rect, 0, 0));
}
