namespace Engine.Tests;

/// <summary>
/// A FIFO or a device where a bundle or one of its assets should be would keep the load waiting for ever, here in the
/// frame that waits for the reading, in simulated time.
/// </summary>
public class RegularFileTests : EngineTest
{
    [Theory]
    [InlineData("Main.engine3d", null, "Main.engine3d: it is not a regular file.")]
    [InlineData("a.png", "{ components: [ { type: 'MeshRenderer', material: { mainTexture: 'a.png' } } ] }",
        "mainTexture: \"a.png\" cannot be read: it is not a regular file.")]
    [InlineData("m.glb", "{ model: 'm.glb' }", "model: \"m.glb\" cannot be read: it is not a regular file.")]
    [InlineData("m.bin", "{ model: 'm.gltf' }", "\"m.gltf\" cannot be read: it needs \"m.bin\", but it is not a regular file.")]
    public void AFifoInPlaceOfAFileEndsTheLoadAtOnceWithItsName(string fifo, string? node, string complaint)
    {
        AnimatedModel.WriteTo(Files);
        var bundle = node is null ? Files["Main.engine3d"] : WriteBundle(node);
        using var pipe = new Fifo(Files[fifo]);

        var load = Bundle.LoadAsync(bundle);
        Step();

        Assert.True(load is { IsDone: true, Bundle: null }, load.Error);
        Assert.EndsWith(complaint, load.Error);
        Assert.StartsWith(bundle, load.Error);
    }

    [Fact]
    public void ADeviceIsRefusedLikeAFifo()
    {
        var load = Bundle.LoadAsync("/dev/urandom");
        Step();

        Assert.Equal("/dev/urandom: it is not a regular file.", load.Error);
    }
}
