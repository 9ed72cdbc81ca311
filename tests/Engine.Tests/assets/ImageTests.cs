/*
 * Encodes and decodes small pictures of four colours to check channels, orientation and the
 * refusal of damaged files.
 */
namespace Engine.Tests;

public class ImageTests
{
    [Fact]
    public void APngKeepsEveryChannelAndIsStoredFromTheTop()
    {
        var picture = Pictures.FourColors();
        // An alpha of 3 shows up any premultiplying: 200 would be stored as 2 and come back as
        // 170.
        picture[3, 1] = new(200, 100, 50, 3);
        var file = picture.EncodeToPng();

        Assert.Equal(picture.Pixels, Texture2D.Decode(file).Pixels);
        // A second decoder proves that the file itself starts with the top row, which a round trip
        // through the same code could not.
        using var elsewhere = SkiaSharp.SKBitmap.Decode(file);
        Assert.Equal(SkiaSharp.SKColors.Red, elsewhere.GetPixel(0, 0));
    }

    [Fact]
    public void AJpegScalingAndCroppingKeepThePictureUpright()
    {
        var picture = Texture2D.Decode(Pictures.FourColors(64).EncodeToJpeg(quality: 100));
        picture.Scale(40, 24);
        picture.AssertQuarters("#ff0000", "#00ff00", "#0000ff", "#ffffff");
        picture.Crop(20, 0, 20, 24).AssertQuarters("#00ff00", "#00ff00", "#ffffff", "#ffffff");
    }

    [Fact]
    public void AFileThatIsNotAWholePictureChangesNothing()
    {
        var (png, jpeg) = (Pictures.FourColors(64).EncodeToPng(), Pictures.FourColors(64).EncodeToJpeg());
        var texture = new Texture2D(2, 2);
        byte[][] files = [[], "GIF89a"u8.ToArray(), png[..(png.Length / 2)], jpeg[..^60]];
        // A refused file returns false and must leave the texture at its old size.
        Assert.All(files, file => Assert.False(texture.LoadImage(file)));
        Assert.Equal(2, texture.Width);
    }
}
