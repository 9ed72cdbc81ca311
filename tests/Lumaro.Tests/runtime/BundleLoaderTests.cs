/*
 * Checks how requests for a bundle share one load and its failure, and how the runtime's loading
 * screen switches views. Requests only queue their work, so each test steps a frame before it
 * looks at what the callbacks left in the heard list.
 */
namespace Lumaro.Tests;

public sealed class BundleLoaderTests : RuntimeTest
{
    readonly List<string> heard = [];

    static CustomResourceManager Loader => CustomResourceManager.Instance;

    [Fact]
    public void RequestsShareOneLoadAndTheLastReferenceUnloadsIt()
    {
        var path = Files.Write("kit.engine3d", "{ format: 'lumaro-bundle/1', templates: [ { name: 'Bolt' } ] }");
        EngineObject?[] assets = [];
        Loader.LoadLevelAsync(path, (objects, _) => heard.Add($"scene with {objects.Length}"), heard.Add);
        // "Nut" isn't in the bundle, so its place in the result holds null and "Bolt" keeps index
        // 0.
        Loader.LoadAssetAsync<SceneNode>(path, ["Bolt", "Nut"], (objects, _) => assets = objects, heard.Add);
        Step();

        Assert.Equal(["scene with 0"], heard);
        Assert.Equal(["Bolt", null], assets.Select(asset => asset?.Name));
        // Two requests hold two references, so the first unload leaves the asset alive and the
        // second destroys it.
        Loader.UnloadAssetBundle(path, thorough: true);
        Assert.False(assets[0]!.IsDestroyed);
        Loader.UnloadAssetBundle(path, thorough: true);
        Assert.True(assets[0]!.IsDestroyed);
    }

    [Fact]
    public void AFailureReachesEveryRequestEvenIfOneThrows()
    {
        // The throwing handler is registered first, so the second is heard only if the exception
        // doesn't end the round.
        Loader.LoadLevelAsync(Files["none.engine3d"], null, _ => throw new InvalidOperationException());
        Loader.LoadLevelAsync(Files["none.engine3d"], null, heard.Add);
        Step();

        Assert.Equal(["maybe content is exported via error opereationsystem platform or engine editor version"], heard);
    }

    [Fact]
    public void TheRuntimesOwnLoadingScreenSwitchesItsViews()
    {
        var viewer = SceneLoadingViewer.Instance;
        viewer.manInstance();
        viewer.manInstance();
        Assert.Null(viewer.tryGetLoadingImage());

        viewer.EnterSubLoadingView();
        var bar = viewer.tryGetLoadingImage()!;
        Assert.Equal((FillMode.Horizontal, 0.01f, false), (bar.Fill, bar.FillAmount, Node("LoadingBG").ActiveInHierarchy));
        viewer.trySetLoadingProgress(bar, 1);
        Assert.Equal(0, bar.FillAmount);
        Assert.Same(
            SceneManager.PersistentScene, Assert.Single(SceneManager.AllNodes, node => node.Name == "LoadingCanvas").Scene);
    }
}
