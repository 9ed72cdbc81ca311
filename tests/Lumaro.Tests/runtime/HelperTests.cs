using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class HelperTests : RuntimeTest
{
    [Fact]
    public void ASingletonIsMadeOnceAndAFailedAttemptIsTriedAgain()
    {
        Assert.ThrowsAny<Exception>(() => FailsAtFirst.Instance);
        Assert.Single(ParallelEnumerable.Range(0, 8).Select(_ => FailsAtFirst.Instance).Distinct());
        Assert.Equal(2, FailsAtFirst.Attempts);
    }

    [Fact]
    public void TheFirstEngineSingletonAndTheNewestSingleClassWin()
    {
        LoadScene("""
            { name: 'Early', components: [ { type: 'SceneLoadingViewer' } ] },
            { name: 'Late', components: [ { type: 'SceneLoadingViewer' } ] },
            { name: 'Old', components: [ { type: 'SingleClass' } ] }, { name: 'New', components: [ { type: 'SingleClass' } ] }
            """);
        Step();
        Assert.Equal(["New"], SceneManager.ActiveScene.RootNodes.Select(node => node.Name));
        Assert.Null(SceneNode.Find("Late"));

        LoadScene("");
        Assert.Equal("Early", SceneLoadingViewer.Instance.Name);
    }

    [Fact]
    public void ANodeDestroysItselfAFrameAfterItsTimeIsCountedOff()
    {
        Clock.SecondsPerFrame = 0.25;
        LoadScene("""
            { name: 'Parent', children: [
              { name: 'Spark', components: [ { type: 'AutoDestroyCom', isActive: true, fDestroyTime: 1 } ] } ] }
            """);
        Step(4);
        Assert.Equal(1, Node("Parent").Transform.ChildCount);
        Step();
        Assert.Null(SceneNode.Find("Spark"));
    }

    [Theory]
    [InlineData("Leaf", true, "Awake/Leaf")]
    [InlineData("Root/Twig/Leaf", true, "Root/Twig/Leaf")]
    [InlineData("Twig/Leaf", true, "Root/Twig/Leaf")]
    [InlineData("Root", true, "Root")]
    [InlineData("Root", false, null)]
    [InlineData("/", true, null)]
    [InlineData("", true, null)]
    public void FindPrefersActiveNodesAndReachesInactiveOnes(string name, bool includeInactive, string? expected)
    {
        LoadScene("""
            { name: 'Root', active: false, children: [ { name: 'Twig', children: [ { name: 'Leaf' } ] } ] },
            { name: 'Awake', children: [ { name: 'Leaf' } ] }
            """);
        var found = SceneNodeUtility.Find(name, includeInactive);
        Assert.Equal(expected, found is null ? null : SceneNodeUtility.GetHierarchyName(found));
    }

    [Fact]
    public void ACloneStandsAtTheWorldsOriginWithItsActiveNodesOnTheLayer()
    {
        LoadScene("""
            { name: 'Parent', position: [1, 2, 3], rotation: [0, 90, 0] },
            { name: 'Lamp', scale: [3, 3, 3], children: [ { name: 'On' }, { name: 'Off', active: false } ] }
            """);
        var copy = TransformUtility.Clone(Node("Lamp").Transform, Node("Parent").Transform, "UI")!;

        Assert.Equal("Parent/Lamp", SceneNodeUtility.GetHierarchyName(copy.Node));
        Near.Equal(Vector3.Zero, copy.Position);
        Near.Equal(Vector3.One, copy.LocalScale);
        Assert.Equal([5, 5, 0], copy.Node.SelfAndDescendants().Select(node => node.Layer));
    }

    [Theory]
    [InlineData(1280, 1920, 1080, 1280, 720)]
    [InlineData(1000, 1920, 1080, 1000, 560)]
    [InlineData(1008, 1000, 2000, 500, 1010)]
    public void AResolutionKeepsItsShapeInMultiplesOfTen(int longer, int w, int h, int expectedW, int expectedH)
    {
        GameExtension.GetScreenResolution(longer, ref w, ref h);
        Assert.Equal((expectedW, expectedH), (w, h));
    }

    [Theory]
    [InlineData(200, 100, 53.13f)]
    [InlineData(100, 200, 90)]
    [InlineData(100, 100, 90)]
    public void ASquareImageIsCroppedToTheScreen(int width, int height, float expected) =>
        Assert.Equal(expected, CameraUtility.CalculateFov(640, 640, width, height, [90, 90]), 0.01f);

    [Fact]
    public void AnglesGoAllTheWayRound()
    {
        Assert.Equal(90, GameExtension.VectorAngle(Vector2.UnitX, Vector2.UnitY), 0.01f);
        Assert.Equal(270, GameExtension.VectorAngle(Vector2.UnitY, Vector2.UnitX), 0.01f);
        Assert.Equal(360, GameExtension.VectorAngle(Vector2.UnitX, Vector2.UnitX), 0.01f);
    }

    sealed class FailsAtFirst : Singleton<FailsAtFirst>
    {
        public static int Attempts;

        public FailsAtFirst()
        {
            if (Interlocked.Increment(ref Attempts) == 1)
                throw new InvalidOperationException();
            Thread.Sleep(20);
        }
    }
}
