/*
 * Runs a first content that alters gravity, time scale and a tween, then checks that neither its
 * exit nor its replacement leaves a trace, and that scripts don't find shared assets.
 */
namespace Lumaro.Tests;

/// <summary>Whatever a content's scripts do to the engine, the next content finds it as the first one did.</summary>
public sealed class ContentIsolationTests : ScriptTest
{
    const string Cube = "{ name: 'Cube', components: [ { type: 'MeshRenderer', mesh: 'cube' } ] }";
    /// <summary>
    /// Prints "gravity 1" if the first content's setting is still in force when the second one's
    /// script is evaluated, and "gravity 0" if it was restored before.
    /// </summary>
    const string Reporter = "(function () { print('gravity ' + Lumaro.Physics.gravity.x); })";

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "")]
    [InlineData(false, "LANDMARKER")]
    public void TheNextContentStartsAfresh(bool exitFirst, string mode)
    {
        Start(Files.WriteContent($"{ContentFolder.MainCamera}, {Cube}", folder: "first"));
        Set("cube", Node("Cube").GetComponent<Renderer>());
        // Loops without end, so it can't have stopped by simply running out.
        var tween = Get<Tweener>("Lumaro.Tweening.DOFloat(cube.material, 1, '_Metallic', 1).setLoops(-1)");
        Run("Lumaro.Physics.gravity = new Lumaro.Vector3(1, 2, 3); Lumaro.Time.timeScale = 0.5;");

        if (exitFirst)
        {
            Exit();
            AssertRestored();
        }
        Start(Files.WriteScriptedContent(Reporter, folder: "second"), mode);

        AssertRestored();
        Assert.Contains("gravity 0", Logged.Lines);

        void AssertRestored() =>
            Assert.Equal((new Vector3(0, -9.81f, 0), 1f, false), (Physics.Gravity, FrameTime.TimeScale, tween.IsRunning));
    }

    [Fact]
    public void ScriptsCannotFindTheAssetsThatAllContentsShare()
    {
        Start(Files.WriteContent(Cube));
        var own = Node("Cube").GetComponent<Renderer>()!.Material;

        var found = Get<EngineObject[]>("Lumaro.Object.FindObjectsOfType(Lumaro.Object)");

        // Shows that the search does find materials, so the next check doesn't pass on an empty
        // result.
        Assert.Contains(own, found);
        Assert.DoesNotContain(found, asset => asset is Asset { IsBuiltIn: true });
    }
}
