/*
 * Exercises scene nodes and their components from script: finding, changing, copying, refusing bad
 * arguments and destroying. The constructor loads one small scene and binds shelf, lamp and floor
 * as script globals, which the rows and tests share by name. Answers compares shown values and
 * Refuses compares error texts, while the facts step frames, because destruction and script
 * callbacks only show their effect over time.
 */
namespace Lumaro.Tests;

public class NodeBindingTests : SceneScriptTest
{
    public NodeBindingTests()
    {
        // Lamp sits at (0, 2, 0) under Shelf, so its world position is (1, 2, 0). Spare is
        // switched off, which leaves Bulb active by itself but not in the hierarchy.
        LoadScene("""
            { name: 'Shelf', position: [1, 0, 0], children: [
              { name: 'Lamp', tag: 'Lit', position: [0, 2, 0], components: [{ type: 'Light' }, { type: 'Light' }] },
              { name: 'Spare', active: false, children: [{ name: 'Bulb', components: [{ type: 'Light' }] }] } ] },
            { name: 'Floor', position: [0, -1, 0], components: [{ type: 'MeshRenderer' }] }
            """);
        Run("var shelf = find('Shelf'), lamp = find('Lamp'), floor = find('Floor'), O = Lumaro.Object;");
    }

    /// <summary>
    /// A copy under Floor, at y -1, keeps its local (0, 2, 0) and lands at (0, 1, 0), unless the
    /// third argument is true, which keeps the world position (1, 2, 0). A position given along
    /// with a parent is a world position, so (4, 5, 6) becomes the local (4, 6, 6). A scene node
    /// ignores writes to name and frustumCulled, while a plain Object takes a new name.
    /// </summary>
    [Theory]
    // Finding.
    [InlineData("[find('Shelf/Spare/Bulb').name, find('Bulb').activeSelf, find('Bulb').activeInHierarchy, find('Nobody')]",
        "Bulb; true; false; null")]
    [InlineData("lamp.note = 7; [shelf.transform.getChild(0).sceneNode.note, lamp.parent === shelf, lamp.equals(shelf)]",
        "7; true; false")]
    [InlineData("[O.FindObjectOfType('Lumaro.Light').name, O.FindObjectOfType(Lumaro.Camera)]", "Lamp; null")]
    [InlineData("[lamp.getComponent('Light') === lamp.getComponent('Light', 0), lamp.getComponent('Light', 1).tag]", "true; Lit")]
    [InlineData("floor.getComponent('Renderer') === floor.getComponent('MeshRenderer')", "true")]
    // Changing.
    [InlineData("lamp.name = 'Other'; lamp.frustumCulled = false; lamp.layer = 5; [lamp.name, lamp.frustumCulled, lamp.layer]",
        "Lamp; true; 5")]
    [InlineData("var thing = new O(); thing.name = 'Thing'; thing.hideFlags = 9; [thing.name, thing.hideFlags]", "Thing; 9")]
    [InlineData("shelf.setActive(false); [lamp.activeSelf, lamp.activeInHierarchy]", "true; false")]
    // Creating and copying.
    [InlineData("[new Node().name, new Node('Made') === find('Made')]", "New Scene Node; true")]
    [InlineData(
        "var lit = new Node('Lit', Lumaro.Light, 'Lumaro.Camera'); [lit.getComponent('Light'), lit.getComponent('Camera')]",
        "Lit (Engine.Light); Lit (Engine.Camera)")]
    [InlineData("var c = Node.Instantiate(lamp); [c.name, c.transform.parent, c.getComponent('Light').sceneNode === c]",
        "Lamp(Clone); null; true")]
    [InlineData("[Node.Instantiate(lamp, floor.transform), O.Instantiate(lamp, floor.transform, true)].map(function (copy) {" +
        " return copy.transform.position; })", "0 1 0; 1 2 0")]
    [InlineData("O.Instantiate(lamp.transform, { x: 4, y: 5, z: 6 }, { x: 0, y: 0, z: 0, w: 1 }).position", "4 5 6")]
    [InlineData("O.Instantiate(lamp, v(4, 5, 6), new Q(), floor.transform).transform.localPosition", "4 6 6")]
    [InlineData("var called = false; [Node.InstantiateFromFile('x.glb', function () { called = true; }), called]",
        "undefined; false")]
    public void Answers(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// Lamp has two lights, so index 2 finds no variant, while a negative index gets a message of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("shelf.parent", "\"Shelf\" is a root node and has no parent.")]
    [InlineData("lamp.getComponent('Camera')", "no matched method variant")]
    [InlineData("lamp.getComponent('Light', 2)", "no matched method variant")]
    [InlineData("lamp.getComponent('Light', -1)", "index is out of range: -1")]
    [InlineData("lamp.layer = 32", "A layer is a number from 0 to 31, not 32.")]
    [InlineData("new Node('Odd', 5)", "no matched method variant")]
    [InlineData("new Node('Odd', V3)", "Vector3 is not a component that can be added to a node.")]
    [InlineData("O.Instantiate(lamp, V3.zero, new Q())", "no matched method variant")]
    [InlineData("Node.InstantiateFromFile('x.glb')", "no matched method variant")]
    [InlineData("O.FindObjectsOfType('SceneNode')", "type must be a class, such as Lumaro.SceneNode, or its full name, not \"SceneNode\".")]
    [InlineData("O.FindObjectOfType('Nope')", "type must be a class, such as Lumaro.SceneNode, or its full name, not \"Nope\".")]
    [InlineData("O.FindObjectOfType()", "type must be a class, such as Lumaro.SceneNode, or its full name, not undefined.")]
    [InlineData("new Lumaro.Component().transform", "The Component is not attached to a scene node.")]
    [InlineData("new Lumaro.Component().enabled", "The Component is not attached to a scene node.")]
    [InlineData("O.DestroyImmediate(shelf); lamp.name", "The SceneNode has been destroyed and can no longer be used.")]
    public void Refuses(string source, string error)
    {
        Assert.Equal($"error: {error}", Eval(source));
        // A constructor that refuses one of its components must not leave the half-made node in
        // the scene.
        Assert.Null(SceneNode.Find("Odd"));
    }

    [Fact]
    public void ListsHoldActiveNodesOnly()
    {
        // The list starts with the node itself and leaves out Spare, which is inactive.
        Assert.Equal([Node("Shelf"), Node("Lamp")], Get<SceneNode[]>("shelf.children"));

        var found = Get<EngineObject[]>("O.FindObjectsOfType(Node)");
        Assert.Contains(Node("Floor"), found);
        // Bulb is missing because its parent is off, although find still reaches it by name.
        Assert.DoesNotContain(Node("Bulb"), found);
    }

    [Fact]
    public void DestroysAtTheEndOfTheFrameOrAfterADelay()
    {
        Run("var id = lamp.getInstanceID(); Node.Destroy(lamp); Node.DestroyByTime(floor, 0.1);");
        // Destroy only marks the node, so it can be used until the frame ends.
        Assert.Equal("Lamp", Show("lamp.name"));

        Step();
        // The instance id must still be readable on a destroyed node, unlike its name. Floor
        // outlives this frame because its delay of 0.1 seconds has not run out.
        Assert.Equal("null; true; Floor", Show("[find('Lamp'), lamp.getInstanceID() === id, floor.name]"));

        StepSeconds(0.2);
        Assert.Equal("null", Show("find('Floor')"));
    }

    [Fact]
    public void AComponentWithNoClassOfItsOwnShowsItsSwitchWhateverItsNodeDoes()
    {
        // Bulb lies under the inactive Spare, so a result that took the node into account would be
        // false from the start.
        var runner = Node("Bulb").AddComponent<ScriptRunner>();
        Run("var runner = find('Bulb').getComponent('ScriptRunner');");

        // The array is filled from left to right, so the first value is read before the switch is
        // turned off.
        Assert.Equal("true; false", Show("[runner.isActiveAndEnabled, (runner.enabled = false, runner.isActiveAndEnabled)]"));
        Assert.False(runner.Enabled);
    }

    /// <summary>
    /// The runners are labelled a1, b2 and a3 in the order they were added. An index counts only
    /// the runners with that path, so 'a.js', 1 gives a3 and 'a.js', 2 is past the end. The path is
    /// case-sensitive, and 'b.js' is found only when an index is given.
    /// </summary>
    [Theory]
    [InlineData("'a.js'", "a1")]
    [InlineData("'a.js', 1", "a3")]
    [InlineData("'b.js', 0", "b2")]
    [InlineData("'b.js'", "error: no matched method variant")]
    [InlineData("'A.js'", "error: no matched method variant")]
    [InlineData("'a.js', 2", "error: no matched method variant")]
    public void ScriptsReachEachOtherByPath(string arguments, string expected)
    {
        Run("var made = 0;");
        // Walks the letters, so a.js is parsed twice and made gives each object its own number.
        foreach (var name in "aba")
        {
            Files.Write($"{name}.js", $"(function () {{ this.label = '{name}' + ++made; }})");
            Node("Lamp").AddComponent<ScriptRunner>().ParseScript(Files[""], $"{name}.js");
        }

        Assert.Equal(expected, Eval($"lamp.getComponent({arguments}).label"));
    }

    [Fact]
    public void AScriptMayDestroyItsOwnNodeWhileItRuns()
    {
        // lastWords is assigned without var, which makes it a global that the test can read once
        // the node is gone. OnDestroy must still be able to read the node's name.
        Attach(Node("Lamp"), """
            function Quit(node) { this.node = node; }
            Quit.prototype.Update = function () { O.DestroyImmediate(this.node); };
            Quit.prototype.OnDestroy = function () { lastWords = this.node.name; };
            Quit;
            """);

        // The extra frames would bring an error to light if Update were called again on the
        // destroyed node.
        Step(3);

        Assert.Equal("Lamp; null", Show("[lastWords, find('Lamp')]"));
        Assert.Empty(Logged.Errors);
    }
}
