/*
 * Draws canvases into the 200 by 100 window and checks the pixels of images, shapes and text, and
 * how much work a change causes. Most tests add widgets to the shared canvas field and read
 * NextPicture; one loads a scene with a canvas of its own. Later widgets are drawn over earlier
 * ones. The last test compares the running counters of UiWork before and after a change, so frames
 * must settle before the first reading.
 */
namespace Engine.Desktop.Tests;

public class UiDrawingTests : WindowTest
{
    const string Black = "#000000", White = "#ffffff", Red = "#ff0000", Green = "#00ff00", Blue = "#0000ff";

    /// <summary>
    /// The test runner makes a new instance for each test case, so widgets do not pile up from one
    /// to the next.
    /// </summary>
    readonly Canvas canvas = Ui.CreateCanvas("Canvas");

    /// <summary>
    /// The colours are listed top left, top right, bottom left, bottom right. Radial filling runs
    /// clockwise: origin 0 starts at the top, so 0.25 shows the top right quarter, and origin 2
    /// starts at the bottom, so 0.75 leaves out just the bottom right. FillMode.None ignores the
    /// amount of 0.
    /// </summary>
    [Theory]
    [InlineData(FillMode.None, 0, 0, Red, Green, Blue, White)]
    [InlineData(FillMode.Horizontal, 0, 0.5f, Red, Black, Blue, Black)]
    [InlineData(FillMode.Vertical, 1, 0.5f, Red, Green, Black, Black)]
    [InlineData(FillMode.Radial, 0, 0.25f, Black, Green, Black, Black)]
    [InlineData(FillMode.Radial, 2, 0.75f, Red, Green, Blue, Black)]
    public void AnImageShowsTheFilledPartOfItsSprite(
        FillMode fill, int origin, float amount, string a, string b, string c, string d)
    {
        var image = canvas.AddImage("image");
        // The image is shown once in its plain form, so the new sprite and filling must reach a
        // widget that has already been drawn.
        Step();
        (image.Sprite, image.Fill, image.FillOrigin, image.FillAmount) = (new(Pictures.FourColors()), fill, origin, amount);
        NextPicture().AssertQuarters(a, b, c, d);
    }

    [Fact]
    public void ShapesHaveExactEdgesRoundCornersAndFixedBorders()
    {
        canvas.AddImage("sharp").Place(Placement.BottomLeft, 10, 10, 30, 20);
        var picture = NextPicture();
        Assert.Equal((600, 200 * 100 - 600), (picture.CountPixels(White), picture.CountPixels(Black)));

        // The radius is limited to half the side, 30, which makes a circle of 3.1416 * 30 * 30 =
        // 2827 pixels.
        canvas.AddImage("round", new(1, 0, 0), cornerRadius: 1000).Place(Placement.Center, 0, 0, 60, 60);
        Assert.InRange(NextPicture().CountPixels(Red, tolerance: 127), 2790, 2840);

        var texture = Pictures.FourColors();
        // Smoothing would mix the colours at their borders and upset the exact count of blue
        // pixels.
        texture.FilterMode = FilterMode.Point;
        canvas.AddImage("sliced").Sprite = new(texture) { Border = new(8, 8, 2, 2) };
        Assert.Equal(8 * 8, NextPicture().CountPixels(Blue));
    }

    /// <summary>
    /// The cube at depth 2 stands before the canvas at depth 3, yet hides it in world space alone.
    /// The white image at half alpha turns green into 80ff80, and its anchors end at 0.4 of the
    /// width, short of the middle pixel.
    /// </summary>
    [Theory]
    [InlineData(CanvasMode.ScreenSpaceOverlay, Green)]
    [InlineData(CanvasMode.ScreenSpaceCamera, Green)]
    [InlineData(CanvasMode.WorldSpace, Red)]
    public void OnlyAWorldCanvasIsHiddenByTheScene(CanvasMode mode, string middle)
    {
        LoadScene($$"""
            { name: 'Camera', tag: 'MainCamera', components: [ { type: 'Camera', backgroundColor: '#000000' } ] },
            { position: [0, 0, 2], scale: [0.3, 0.3, 0.3],
              components: [ { type: 'MeshRenderer', mesh: 'cube', material: { shader: 'Unlit', color: '#ff0000' } } ] },
            { position: [0, 0, 3], scale: [0.1, 0.1, 0.1],
              components: [ { type: 'Canvas', renderMode: '{{mode}}', worldCamera: 'Camera' } ],
              children: [
                { components: [ { type: 'RectTransform', placement: 'fill' }, { type: 'Image', color: '#00ff00' } ] },
                { components: [ { type: 'RectTransform', placement: 'fill', anchorMax: [0.4, 0.5] }, { type: 'RawImage' },
                                { type: 'CanvasGroup', alpha: 0.5 } ] } ] }
            """);
        var picture = NextPicture();
        picture.AssertQuarters(Green, Green, "#80ff80", Green);
        picture.AssertPixel(100, 50, middle);
    }

    [Theory]
    [InlineData(Alignment.TopLeft, 0, 1)]
    [InlineData(Alignment.BottomRight, 1, 0)]
    public void TextIsAlignedAndColouredByItsTags(Alignment alignment, int column, int row)
    {
        canvas.AddText("label", "国<color=#00ff00><b>国</b></color>", size: 36, alignment, new(1, 0, 0));
        var picture = NextPicture();
        // Row 1 is the upper half, as rows are counted from the bottom.
        var corner = picture.Crop(column * 100, row * 50, 100, 50);
        // The tags make the second character green and bold, so it must cover at least 50 pixels
        // more than the plain red one.
        Assert.InRange(corner.CountPixels(Red), 100, corner.CountPixels(Green) - 50);
        // The other three quarters hold 3 * 100 * 50 = 15000 pixels. The equation holds only if
        // they are wholly black, with no text spilling over.
        Assert.Equal(picture.CountPixels(Black) - 15000, corner.CountPixels(Black));
    }

    [Fact]
    public void TextIsAsSharpUnderAScaleAsAtThatSize()
    {
        // Scaled by 4, the second label has size 48 and a box of 180 by 100 at (8, 0). This one
        // lies at (8.3, 0.2), so equal counts also require that text is moved to whole pixels.
        var label = canvas.AddText("label", "Sharp", size: 48).Place(Placement.BottomLeft, 8.3f, 0.2f, 180, 100);
        var plain = NextPicture().CountPixels(White);
        (canvas.BaseScale, label.Place(Placement.BottomLeft, 2, 0, 45, 25).FontSize) = (4, 12);
        Assert.InRange(plain, 500, 3000);
        Assert.Equal(plain, NextPicture().CountPixels(White));
    }

    [Theory]
    [InlineData("text", 16, 0, 0)]
    [InlineData("text", 16, -50, -50)]
    [InlineData("text", -3, 100, 100)]
    [InlineData("text", int.MaxValue, 100, 100)]
    [InlineData("<size=999999999>a\n</size>", 16, 1e30f, 1e30f)]
    [InlineData("\U0010FFFD\0\u0301\u200D שלום", 16, 0.001f, 100)]
    public void OddLabelsLeaveTheRestOfTheFrameAlone(string text, int size, float width, float height)
    {
        canvas.AddText("short", text + '\uD800', size).Place(Placement.Center, 0, 0, width, height);
        canvas.AddText("long", string.Concat(Enumerable.Repeat(text, 100_000)), size)
            .Place(Placement.Center, 0, 0, width, height);
        canvas.AddImage("odd", cornerRadius: size).Place(Placement.Center, 0, 0, width, height);
        // Added last, this image covers the odd widgets, so blue shows that drawing went on after
        // them.
        canvas.AddImage("last", new(0, 0, 1));
        NextPicture().AssertPixel(100, 50, Blue);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void OnlyWhatChangesIsRedone()
    {
        var labels = Enumerable.Range(0, 20)
            .Select(row => canvas.AddButton("button", "Label").Node.GetComponentInChildren<Text>()!).ToList();
        canvas.AddInputField("field").Select();
        Step(2);
        var before = Work();
        (labels[3].Color, labels[4].Content) = (Color.Black, "Label");
        // A new colour and a text equal to the old one must cost neither memory nor any of the
        // counted work.
        Assert.Equal(0, BytesAllocatedByFrames());
        Assert.Equal(before, Work());

        labels[5].Content = "Other";
        Step(2);
        // One changed label costs one text layout, one raster and one mesh, and no layout of the
        // widgets around it.
        Assert.Equal(before + new Vector4(0, 1, 1, 1), Work());

        static Vector4 Work() => new(UiWork.Layouts, UiWork.TextLayouts, UiWork.TextRasters, UiWork.Meshes);
    }
}
