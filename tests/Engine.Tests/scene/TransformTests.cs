/*
 * Checks how poses pass from parent to child, how reparenting, refused values and cloning affect
 * them, and how nodes are found by path. The constructor builds the parent and child that the
 * tests start from, and xUnit makes a new instance for each test, so changes do not carry over.
 */
namespace Engine.Tests;

public class TransformTests : EngineTest
{
    readonly Transform parent;
    readonly Transform child;

    public TransformTests()
    {
        parent = new SceneNode("parent").Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 0, 0), new(0, 90, 0), new(2));
        child = parent.Node.AddChild("child").Transform;
        // The parent's turn of 90° points its z axis along world x, and its scale doubles the
        // offset: the child is at (1 + 2, 0, 0).
        child.LocalPosition = new(0, 0, 1);
    }

    [Fact]
    public void AChildFollowsItsParent()
    {
        Near.Equal(new Vector3(3, 0, 0), child.Position);
        // From the child the point is (-2, 2, 0) away; turned back and halved, that is (0, 1, -1).
        Near.Equal(new Vector3(0, 1, -1), child.InverseTransformPoint(new(1, 2, 0)));

        var (moves, version) = (0, child.Version);
        child.Moved += () => moves++;
        parent.Rotate(Vector3.UnitY, 90, Space.World);
        // The parent now faces -z and moves along its own axis to (1, 0, -1); the child is 2
        // further on. Both changes together raise Moved once.
        parent.Translate(Vector3.UnitZ);

        Assert.Equal(1, moves);
        Assert.NotEqual(version, child.Version);
        Near.Equal(new Vector3(1, 0, -3), child.Position);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOne()
    {
        child.SetParent(null);
        Near.Equal(new Vector3(3, 0, 0), child.LocalPosition);
        Near.Equal(new Vector3(2), child.LocalScale);
        Near.Equal(Vector3.UnitX, child.Forward);

        // The local position (3, 0, 0) is kept and read anew under the parent: its x axis points
        // along -z, so the child lands at 0 - 2 × 3 = -6.
        child.SetParent(parent, worldPositionStays: false);
        Near.Equal(new Vector3(1, 0, -6), child.Position);
        Assert.Equal([parent.Node], SceneManager.ActiveScene.RootNodes);
    }

    [Fact]
    public void ImpossibleChangesAreRefusedAndChangeNothing()
    {
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(child));
        // Values that are not finite are logged and ignored, while the structural mistakes above
        // throw.
        child.Position = new(float.NaN);
        child.Rotation = new(float.PositiveInfinity, 0, 0, 1);

        Assert.Null(parent.Parent);
        Near.Equal(new Vector3(3, 0, 0), child.Position);
        Assert.Equal(2, Logged.Errors.Count);

        var deepest = child.Node;
        Assert.Throws<InvalidOperationException>(() =>
        {
            // The child already has a parent, so as many levels again as the limit allows must
            // pass it.
            for (var depth = 0; depth < Transform.MaxDepth; depth++)
                deepest = deepest.AddChild("deeper");
        });
    }

    [Fact]
    public void APoseRefusedEveryFrameIsCountedOnceASecondByTheLoopsClock()
    {
        const string Refused = "The position given to \"child\" is not finite and was ignored.";
        for (var frame = 1; frame <= 125; frame++)
        {
            Step();
            child.Position = new(float.NaN);
            if (frame == 60)
                child.LocalScale = new(float.NegativeInfinity);
        }
        // Repeats are counted and reported once a second: frames 2 to 51 and 52 to 101 make 50
        // each. Disposing the loop writes out the 24 still held back.
        Loop.Dispose();

        Assert.Equal(
            [
                Refused, $"{Refused} … again 50 times", "The scale given to \"child\" is not finite and was ignored.",
                $"{Refused} … again 50 times", $"{Refused} … again 24 times",
            ],
            Logged.Errors);
    }

    [Fact]
    public void AFlattenedParentDoesNotPoisonItsChildren()
    {
        parent.LocalScale = new(1, 0, 1);
        // No local y can reach height 5 through a scale of 0, and dividing by it would give
        // infinity. The child stays in the parent's plane instead.
        child.Position = new(1, 5, 0);
        Near.Equal(new Vector3(1, 0, 0), child.Position);
    }

    [Fact]
    public void ACopyPointsIntoItselfAndSharesWhatIsOutside()
    {
        var outside = new SceneNode("outside").Transform;
        var probe = parent.Node.AddComponent<Probe>();
        (probe.Target, probe.Numbers) = (child, [1, 2]);
        child.Node.AddComponent<Probe>().Target = outside;

        var copy = EngineObject.Instantiate(probe, outside, worldPositionStays: true);
        // Changed after the copy was made, so an array shared by both would show the 9.
        probe.Numbers[0] = 9;

        Assert.Equal("parent(Clone)", copy.Name);
        // A reference to a node within the copied tree moves to that node's copy; one that leads
        // out of the tree stays as it is.
        Assert.Same(copy.Transform.Find("child"), copy.Target);
        Assert.Same(outside, copy.Target!.GetComponent<Probe>()!.Target);
        Assert.Equal([1, 2], copy.Numbers);
        Near.Equal(child.Position, copy.Target.Position);
    }

    /// <summary>
    /// A leading slash starts the path at the roots, so "/child" finds nothing while plain "child"
    /// is found below its parent.
    /// </summary>
    [Theory]
    [InlineData("child", true)]
    [InlineData("parent/child", true)]
    [InlineData("/parent/child", true)]
    [InlineData("/child", false)]
    [InlineData("other/child", false)]
    public void NodesAreFoundByNameOrPath(string path, bool found) =>
        Assert.Same(found ? child.Node : null, SceneNode.Find(path));
}
