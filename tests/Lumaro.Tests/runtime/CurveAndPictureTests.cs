using Lumaro.Runtime;

using static Lumaro.Runtime.BezierCurveUtility;
using static Lumaro.Runtime.ScreenDeviceOrientation;

namespace Lumaro.Tests;

public sealed class CurveAndPictureTests : EngineTest
{
    static readonly Vector3[] Square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

    [Fact]
    public void NumbersAreReadLenientlyAndVectorsStrictly()
    {
        Assert.Equal([0, 0, 0, -7], new[] { null, "12a", "1.5", "-7" }.Select(StringUtility.ParseInt));
        Assert.Equal(new(1, 2.5f, -3), StringUtility.ParseVector3("(1.0, 2.5, -3.0)"));
        Assert.Equal(new(1, 2, 3, 4), StringUtility.ParseQuaternion("(1,2,3,4)"));
        Assert.All(["", "(1, 2)", "(1, 2, x)"], text => Assert.Throws<FormatException>(() => StringUtility.ParseVector3(text)));
    }

    [Fact]
    public void ACubicCurveHasItsPointsTangentsAndLength()
    {
        var (a, b, c, d) = (Square[0], Square[1], Square[2], Square[3]);
        Assert.Equal(new(0.75f, 0.5f, 0), BezierPoint(0.5f, a, b, c, d));
        Assert.Equal(Vector3.UnitY, BezierTangent(0.5f, a, b, c, d));
        Assert.Equal(2, BezierLength(a, b, c, d, 200), tolerance: 1e-3f);
        Assert.Equal(0, BezierLength(a, b, c, d, 1));
        Assert.Equal(new(1, 0.5f, 0), BezierPoint(0.5f, b, c, 2));
    }

    [Theory]
    [InlineData(1.5f, 0, 4, 1, 0.5f)]
    [InlineData(2.25f, 3, 4, 1, 0.25f)]
    [InlineData(9, 3, 2, 0, 0)]
    [InlineData(1, 2, 0, 0, 0)]
    public void AWalkRoundAPolylineWraps(float distance, int start, int count, int segment, float share) =>
        Assert.Equal((share, segment), (GetBezierPointRatio(Square, distance, ref start, count), start));

    [Theory]
    [InlineData(PortraitToLandScape, 2, "415263")]
    [InlineData(LandScapeToPortrait, 2, "362514")]
    [InlineData(PortraitToReversePortrait, 3, "654321")]
    [InlineData((ScreenDeviceOrientation)9, 3, "000000")]
    public void ATextureTurns(ScreenDeviceOrientation orientation, int width, string rowsFromBottom)
    {
        var (source, turned) = (new Texture2D(3, 2), new Texture2D(1, 1));
        for (var i = 0; i < 6; i++)
            source.Pixels[i].R = (byte)(i + 1);
        Texture2DUtility.RotateTexture(source, turned, orientation);

        Assert.Equal((width, rowsFromBottom), (turned.Width, string.Concat(turned.Pixels.ToArray().Select(pixel => pixel.R))));
    }

    [Fact]
    public void APictureIsLoadedScaledFramedAndStamped()
    {
        var (red, logo) = (new Texture2D(40, 40), new Texture2D(2, 2));
        red.Pixels.Fill(new(255, 0, 0));
        logo.Pixels.Fill(new(255, 255, 255, 51));
        ImageUtility.Base64ToImage(Convert.ToBase64String(red.EncodeToPng()), Files["red.png"]);
        Assert.Null(Texture2DUtility.LoadLocalTexture(Files["missing.png"], TextureFormat.Rgb24));

        var loaded = Texture2DUtility.LoadLocalTexture(Files["red.png"], TextureFormat.Rgb24);
        var small = Texture2DUtility.ResizeTexture(loaded, 0.5f, 20)!;
        Assert.Equal(10, small.Height);

        var framed = Texture2DUtility.ResizeTextureToScreenSize(small);
        Texture2DUtility.BlendTexture(framed, logo, -1, -1);
        var margin = (Screen.Width - Screen.Height) / 2;
        Assert.Equal([new(0, 0, 0), new(255, 0, 0), new(51, 51, 51, 214), new(0, 0, 0)],
            new[] { framed[margin - 1, 9], framed[margin, 9], framed[0, 0], framed[1, 0] });
    }
}
