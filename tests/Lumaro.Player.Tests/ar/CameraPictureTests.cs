/*
 * Compares screenshots of the player with the simulated camera picture behind the content:
 * alignment, mask and loss of tracking. Each test writes the content and, where needed,
 * simulation.json, takes a screenshot and judges it by its pixels, whose rows count from the
 * bottom.
 */
namespace Lumaro.Player.Tests;

public sealed class CameraPictureTests : PlayerTest
{
    [Theory]
    [InlineData("900x400")]
    [InlineData("480x400")]
    [InlineData("240x540")]
    [InlineData("440x540")]
    public void AContentFloorCoversExactlyTheFloorOfTheRoom(string size)
    {
        Files.Write("content/10002/simulation.json",
            "{ room: [3, 9, 8], camera: { position: [0.2, 1.5, 1], rotation: [20, 12, 8] } }");
        // Turned by 90 degrees, the 3 by 8 quad lies flat and matches the room's width and depth,
        // so both cameras must agree for it to cover the floor.
        var folder = Files.WriteContent(ContentFolder.MainCamera + """
            , { rotation: [90, 0, 0], scale: [3, 8, 1],
                components: [ { type: 'MeshRenderer', mesh: 'quad', material: { shader: 'Sprite', color: '#ff000080' } } ] }
            """);
        var picture = Screenshot(folder, frames: 6, "--size", size);

        // The floor is the only dark part of the room, and shows through the red at half its brightness.
        var middle = picture.Crop(0, 50, picture.Width, picture.Height - 100).Pixels.ToArray();
        // Red over something bright lies outside the floor, and a dark pixel without red is floor
        // left bare. Both count as misplaced, and up to 0.2 percent are allowed for the edges.
        var misplaced = middle.Count(pixel => IsRed(pixel) ? pixel.G * 2 > 150 : pixel.G < 130);
        // Makes sure that the view holds a fair share of both floor and walls, or the count below
        // would prove nothing.
        Assert.InRange(middle.Count(IsRed), middle.Length / 5, middle.Length * 4 / 5);
        Assert.InRange(misplaced, 0, middle.Length / 500);

        static bool IsRed(Color32 pixel) => pixel.R > pixel.G + 120;
    }

    [Fact]
    public void TheMaskIsBlendedOverThePictureByTheMaskCamera()
    {
        var mask = Pictures.FourColors();
        // Clears half of the mask to transparent, so the camera picture must show through in the
        // lower half while the upper half keeps the mask's colours.
        mask.Pixels[..(mask.Pixels.Length / 2)].Clear();
        Files.Write("content/10002/mask.png", mask.EncodeToPng());
        Files.Write("content/10002/simulation.json", "{ events: [ { mask: 'mask.png' } ] }");
        var picture = Screenshot(Files.WriteContent(
            ContentFolder.MainCamera +
            ", { tag: 'maskCamera', components: [ { type: 'Camera', depth: 1, clearMode: 'depth' } ] }"));

        picture.AssertPixel(200, 400, "#ff0000");
        picture.AssertPixel(760, 400, "#00ff00");
        picture.AssertPixel(200, 120, "#848688", tolerance: 16);
    }

    [Fact]
    public void TheShowroomShowsItsMarkerAndHidesWhileTrackingIsLost()
    {
        const string Card = "#291f5c", Stage = "#141a2a", LostDot = "#f45c54";

        var (found, lost) = (After(seconds: 5), After(seconds: 32));
        Assert.True(found.CountPixels(Card, 4) > 100, "Nothing appeared on the marker.");
        Assert.True(lost.CountPixels(Stage, 8) < found.CountPixels(Stage, 8) / 2, "The stage still shows.");
        Assert.Equal((0, true), (Corner(found).CountPixels(LostDot), Corner(lost).CountPixels(LostDot) > 10));

        // At one frame per second the frame count equals the seconds, so half a minute is reached
        // in 32 frames.
        Texture2D After(int seconds) => Screenshot(Repository.PathOf("samples/showroom"), seconds, "--fixed-fps", "1");

        static Texture2D Corner(Texture2D picture) => picture.Crop(0, picture.Height - 50, 50, 50);
    }
}
