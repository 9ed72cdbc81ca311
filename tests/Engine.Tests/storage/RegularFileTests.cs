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

    /// <summary>
    /// Another program lengthens the file far faster than it can be read, as a file that something writes on for ever:
    /// what it held when it was opened is read, and no more.
    /// </summary>
    [Fact]
    public void AFileThatGrowsWhileItIsReadIsReadAsItWasWhenOpened()
    {
        var path = Files.Write("growing.bin", "begins");
        using var done = new CancellationTokenSource();
        // Sparse, so that it takes no room on the disk, and stopped short of what one array can hold.
        var writer = new Thread(() =>
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            while (!done.IsCancellationRequested && file.Length < 3L << 30)
            {
                file.SetLength(file.Length + (16 << 20));
                Thread.Sleep(1);
            }
        });
        writer.Start();
        Assert.True(SpinWait.SpinUntil(() => new FileInfo(path).Length > 64 << 20, TimeSpan.FromSeconds(10)));

        try
        {
            var bytes = RegularFile.ReadAllBytes(path);
            Assert.StartsWith("begins", System.Text.Encoding.ASCII.GetString(bytes, 0, 6));
            Assert.True(bytes.Length < new FileInfo(path).Length, $"{bytes.Length} bytes read.");
        }
        finally
        {
            done.Cancel();
            writer.Join();
        }
    }
}
