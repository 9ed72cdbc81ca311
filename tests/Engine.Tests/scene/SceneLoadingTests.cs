/*
 * Checks how scenes replace one another, how loading in the background can be held back, and what
 * is destroyed along with a scene or its bundle. The tests write small bundles, load scenes from
 * them by name and then look at the nodes that are left or at the probes' log. Nodes marked with
 * DontDestroyOnLoad stand for what has to outlast a load.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneLoadingTests : EngineTest
{
    const string Probed = "{ name: 'new', components: [ { type: 'Probe' } ] }";

    [Theory]
    [InlineData(LoadSceneMode.Single, "new kept")]
    [InlineData(LoadSceneMode.Additive, "old new kept")]
    public void ASingleLoadReplacesAllButThePersistentNodes(LoadSceneMode mode, string expected)
    {
        _ = new SceneNode("old");
        EngineObject.DontDestroyOnLoad(new SceneNode("kept"));
        // Loading the bundle only makes its scene known by name; the nodes appear with LoadScene.
        Bundle.Load(WriteBundle(Probed));
        SceneManager.LoadScene("Main", mode);
        Assert.Equal(expected, string.Join(' ', SceneManager.AllNodes.Select(node => node.Name)));
    }

    [Fact]
    public void ActivationCanBeHeldBackAndTheLoaderRunsBeforeTheFirstStart()
    {
        var loader = new SceneNode("loader").AddComponent<Probe>();
        // The load replaces the current scene, and without this it would destroy the loader
        // together with the routine that waits for it.
        EngineObject.DontDestroyOnLoad(loader);
        SceneLoad? load = null;
        loader.StartCoroutine(Load());
        Step(10);
        // A load that is held back stops at 0.9 and stays unfinished, however many frames pass.
        Assert.Equal((0.9f, false), (load!.Progress, load.IsDone));

        load.AllowSceneActivation = true;
        Step(2);
        Assert.Equal(["new.Awake", "new.OnEnable", "loaded", "new.Start"],
            Logged.Lines.Where(line => !line.StartsWith("loader.")).Take(4));

        IEnumerator Load()
        {
            yield return Bundle.LoadAsync(WriteBundle(Probed));
            load = SceneManager.LoadSceneAsync("Main")!;
            // Set in the same frame as the request, before the scene has a chance to activate.
            load.AllowSceneActivation = false;
            yield return load;
            Log.Info("loaded");
        }
    }

    [Fact]
    public void ScenesOfOneNameAreToldApartByTheirBundle()
    {
        var first = Bundle.Load(WriteBundle("{ name: 'first' }", "a/Main.engine3d"));
        Bundle.Load(WriteBundle("{ name: 'second' }", "b/Main.engine3d"));

        // Without a bundle to choose by, the one loaded last wins.
        Assert.Equal("second", SceneManager.LoadScene("Main")!.RootNodes[0].Name);
        Assert.Equal("first", SceneManager.LoadScene("Main", from: first)!.RootNodes[0].Name);
        Assert.Null(SceneManager.LoadSceneAsync("Other", from: first));
    }

    [Fact]
    public void NothingThatALastCallbackCutsLooseOrCreatesOutlivesTheScene()
    {
        LoadScene("{ name: 'a', components: [ { type: 'Probe' } ] }, { name: 'b', children: [ { name: 'child' } ] }");
        var child = Node("child");
        Node("a").GetComponent<Probe>()!.When = callback =>
        {
            if (callback != "OnDestroy")
                return;
            // The child is no longer under "b", so destroying "b" does not reach it. Like the
            // straggler, it has to be found after the callbacks have run.
            child.Transform.SetParent(null);
            _ = new SceneNode("straggler");
        };

        LoadScene("{ name: 'next' }");

        Assert.True(child.IsDestroyed);
        Assert.Equal("next", Assert.Single(SceneManager.AllNodes).Name);
    }

    [Fact]
    public void AThoroughUnloadFindsEverythingThatCameFromTheBundle()
    {
        Files.Write("note.txt", "hello");
        var scene = LoadScene("{ name: 'a', components: [ { type: 'Probe', note: 'note.txt' } ] }");
        var note = Node("a").GetComponent<Probe>()!.Note!;
        var host = new SceneNode("host");
        EngineObject.DontDestroyOnLoad(host);
        // The copy hangs under a persistent node outside the scene, so unloading can find it only
        // by the bundle it came from.
        EngineObject.Instantiate(Node("a"), host.Transform);
        var pending = SceneManager.LoadSceneAsync("Main")!;

        scene.Bundle!.Unload(thorough: true);
        // Lets the pending load end: it counts as done, but without a scene.
        Step();

        Assert.Equal([host], SceneManager.AllNodes);
        Assert.True(note.IsDestroyed);
        Assert.True(pending is { IsDone: true, Scene: null });
    }
}
