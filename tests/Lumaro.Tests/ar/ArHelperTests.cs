/*
 * Checks helpers that work without a running session: reading an index from a marker name, mapping
 * an image point to the screen, and copying shipped folders to the data folder.
 */
using Lumaro.Ar;

namespace Lumaro.Tests;

public sealed class ArHelperTests : EngineTest
{
    [Theory]
    [InlineData("A-1.png", 1)]
    [InlineData("B-4.png", 4)]
    [InlineData("A-5.png", 0)]
    [InlineData("A-1.png.bak", 0)]
    [InlineData(null, 0)]
    public void MarkerNamesGiveAnimationIndices(string? name, int index) =>
        Assert.Equal(index, LumaroARUtility.GetAnimationIndexByMarkerName(name));

    [Fact]
    public void AnImagePointIsPlacedOnAScreenThatCropsTheImage()
    {
        Screen.SetSize(400, 1280);

        // The expected x of 680 lies beyond the 400 pixel wide screen, so a point in the cropped
        // part must not be clamped to the edge.
        Near.Equal(new(680, 960, 3), PoseUtility.PosePointToScreent(new(480, 640), 480, 160, 3), 0.01f);
    }

    [Fact]
    public void OnlyFoldersBesideTheProgramAreCopiedToTheDataFolder()
    {
        var shipped = Directory.CreateDirectory(Path.Join(AppContext.BaseDirectory, $"assets-{Guid.NewGuid():N}"));
        File.WriteAllText(Path.Join(shipped.CreateSubdirectory("maps").FullName, "hall"), "map");
        Files.Write("elsewhere/file", "");
        foreach (var folder in new[] { shipped.Name, "missing", Files["elsewhere"] })
            LumaroARUtility.CopyAssetsToApplicationDataDir(folder);
        // Deleted before the assertion, so a mismatch leaves no folder beside the program.
        shipped.Delete(recursive: true);

        Assert.Equal(
            [Files[$"data/{shipped.Name}/maps/hall"]], Directory.GetFiles(Files["data"], "*", SearchOption.AllDirectories));
    }
}
