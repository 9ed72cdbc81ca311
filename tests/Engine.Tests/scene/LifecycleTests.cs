/*
 * Checks when components get their callbacks, how destruction and activation cut them short, and
 * how coroutines and fixed steps keep time. Probes write each callback to the log and can act
 * inside one through When; the tests then step frames and compare the log with the expected order.
 * The expected frame numbers rest on 50 frames a second unless a test changes the clock.
 */
using System.Collections;

namespace Engine.Tests;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void CallbacksComeInFrameOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var probe = new SceneNode("a").AddComponent<Probe>();
        // Destroy only marks the node during Update, so LateUpdate still comes before OnDisable
        // and OnDestroy. The second frame must add nothing.
        probe.When = callback => { if (callback == "Update") EngineObject.Destroy(probe.Node); };
        Step(2);

        Assert.Equal("Awake OnEnable Start FixedUpdate Update LateUpdate OnDisable OnDestroy", Callbacks());
        Assert.Contains("has been destroyed", Assert.Throws<InvalidOperationException>(() => probe.Node).Message);
    }

    [Fact]
    public void AComponentSleepsUnderAnInactiveAncestorAndStartsOnlyOnce()
    {
        var parent = new SceneNode("parent");
        // The parent is inactive before the probe is added, so not even Awake may run until it is
        // activated.
        parent.SetActive(false);
        var probe = parent.AddChild("a").AddComponent<Probe>();
        Step();
        Assert.Empty(Logged.Lines);

        parent.SetActive(true);
        Step();
        // Drops the first Awake, OnEnable and Start, so that a second Start would show in the log.
        Logged.Clear();
        probe.Enabled = false;
        Step();
        probe.Enabled = true;
        Step();
        Assert.Equal("OnDisable OnEnable FixedUpdate Update LateUpdate", Callbacks());
    }

    [Fact]
    public void ABehaviourThatThrowsOrDestroysItsNeighbourHarmsNobodyElse()
    {
        var (first, second) = (new SceneNode("a").AddComponent<Probe>(), new SceneNode("b").AddComponent<Probe>());
        new SceneNode("c").AddComponent<Probe>();
        first.When = callback =>
        {
            if (callback != "Update")
                return;
            // The neighbour goes while the frame is still calling Update on the nodes, and the
            // exception follows at once. "b" must be skipped and "c" still reached.
            EngineObject.DestroyImmediate(second.Node);
            throw new InvalidOperationException("oops");
        };
        Step();

        // The dot in ".Update" keeps FixedUpdate and LateUpdate out.
        Assert.Equal(["a.Update", "c.Update"], Logged.Lines.Where(line => line.EndsWith(".Update")));
        Assert.EndsWith("oops", Assert.Single(Logged.Errors));
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void ADyingChildMayDestroyItsParent(string moment)
    {
        var parent = new SceneNode("parent");
        var probe = parent.AddChild("a").AddComponent<Probe>();
        // Destroying the parent from inside the child's own destruction comes back to the child.
        // Each callback must still run just once.
        probe.When = callback => { if (callback == moment) EngineObject.DestroyImmediate(parent); };
        EngineObject.DestroyImmediate(probe.Node);

        Assert.Empty(Logged.Errors);
        Assert.Equal("Awake OnEnable OnDisable OnDestroy", Callbacks());
        Assert.Empty(SceneManager.AllNodes);
    }

    [Fact]
    public void DelayedDestructionFollowsTheTimeScale()
    {
        var node = new SceneNode();
        FrameTime.TimeScale = 0.5f;
        EngineObject.Destroy(node, 1);
        // At half speed the delay of 1 s takes 2 s of the clock: 1.9 s count as 0.95 and 2.1 s as
        // 1.05.
        StepSeconds(1.9);
        Assert.False(node.IsDestroyed);
        StepSeconds(0.2);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void ARoutineWaitsAsItAsksAndEndsWithItsNode()
    {
        var probe = new SceneNode().AddComponent<Probe>();
        var frames = new List<int>();
        probe.StartCoroutine(Outer());
        Step(30);
        // The routine is waiting for its last second, until about frame 77. Deactivating the node
        // ends it, and activating it again does not bring it back, so no sixth number appears.
        probe.Node.SetActive(false);
        probe.Node.SetActive(true);
        Step(100);
        // The routine starts at once in frame 0 and goes on in frame 1. Half a second is 25
        // frames, which gives 26; the end of the frame is still 26, and the inner routine takes
        // one frame more.
        Assert.Equal([0, 1, 26, 26, 27], frames);

        IEnumerator Outer()
        {
            object?[] waits = [null, new WaitForSeconds(0.5f), new WaitForEndOfFrame(), Inner(), new WaitForSeconds(1), null];
            foreach (var wait in waits)
            {
                frames.Add(FrameTime.FrameCount);
                yield return wait;
            }
        }

        static IEnumerator Inner()
        {
            yield return null;
        }
    }

    [Fact]
    public void FixedStepsKeepTheirOwnPace()
    {
        Clock.SecondsPerFrame = 1.0 / 60;
        var deltas = new List<float>();
        var probe = new SceneNode().AddComponent<Probe>();
        probe.When = callback => { if (callback == "FixedUpdate") deltas.Add(FrameTime.DeltaTime); };
        // 120 frames of 1/60 s are 2 s, or 100 steps of 0.02 s. Inside FixedUpdate, DeltaTime must
        // be the step and not the frame.
        Step(120);
        Assert.Equal(Enumerable.Repeat(0.02f, 100), deltas);
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        var ticker = new SceneNode().AddComponent<Ticker>();
        Assert.Equal(0, BytesAllocatedByFrames());
        // Shows that Update did run, so the zero above was not measured on frames that did
        // nothing.
        Assert.NotEqual(Vector3.Zero, ticker.Transform.Position);
    }

    /// <summary>
    /// Keeps what follows the dot, so each logged line must have the form "node.Callback"; a line
    /// without a dot would throw.
    /// </summary>
    string Callbacks() => string.Join(' ', Logged.Lines.Select(line => line.Split('.')[1]));

    sealed class Ticker : NodeBehaviour
    {
        protected override void Start() => StartCoroutine(Forever());

        protected override void Update() => Transform.Translate(Vector3.One);

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }
}
