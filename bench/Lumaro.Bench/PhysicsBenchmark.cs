/*
 * Steps the same boxes through the engine and through a bare Jitter2 world, and compares the
 * times. CompareStep builds both scenes from one list of places, so a change to size, friction,
 * sleep or step on one side needs its match on the other. Run does this for stacks and for single
 * boxes, then measures the allocation of an empty scene.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Lumaro.Bench;

/// <summary>What the engine adds to the physics library: a frame of one fixed step against the library's step alone.</summary>
sealed class PhysicsBenchmark : IBenchmark
{
    const int Boxes = 1000;

    // The library is given the engine's own settings, so that the two do the same work.
    const float UnitsPerMetre = 10;
    const int Substeps = 4;

    public void Run()
    {
        CompareStep("1,000 awake boxes in stacks of four", height: 4);
        CompareStep("1,000 awake boxes side by side", height: 1);

        using var loop = new FrameLoop(new FixedClock(50));
        Measure.Allocation("a frame without colliders", loop.Step);
    }

    static void CompareStep(string what, int height)
    {
        // Each column holds height boxes, with 32 columns to a row, 2 apart. With height 4, box
        // 133 is in column 33 at level 1, which gives (2, 1.5, 2). The floor's top is at 0, so the
        // lowest boxes, centred at 0.5, just touch it.
        var places = Enumerable.Range(0, Boxes)
            .Select(i => new Vector3(i / height % 32 * 2, i % height + 0.5f, i / height / 32 * 2)).ToList();
        var (floorCenter, floorSize) = (new Vector3(32, -1, 32), new Vector3(80, 2, 80));

        using var loop = new FrameLoop(new FixedClock(50));
        var floor = new SceneNode("Floor").AddComponent<BoxCollider>();
        (floor.Center, floor.Size) = (floorCenter, floorSize);
        foreach (var place in places)
        {
            var node = new SceneNode("Box", typeof(BoxCollider));
            node.Transform.Position = place;
            // Pairs with AllowDeactivation = false in the bare world: a sleeping box would cost
            // almost nothing and spoil the comparison.
            node.AddComponent<Rigidbody>().SleepThreshold = 0;
        }

        using var bare = new World { SubstepCount = Substeps, AllowDeactivation = false };
        bare.Gravity = Physics.Gravity * UnitsPerMetre;
        AddBox(bare, floorCenter, floorSize).MotionType = MotionType.Static;
        foreach (var place in places)
            AddBox(bare, place, Vector3.One);

        // 0.02 s is one step at 50 a second, as the engine's clock is set.
        Measure.Compare(what, loop.Step, "the bare library", () => bare.Step(0.02f, multiThread: false), atMost: 1.25);
    }

    static RigidBody AddBox(World world, Vector3 center, Vector3 size)
    {
        // Sizes and places come in metres and are scaled here, so a box of 1 m has a side of 10 in
        // the library.
        var body = world.CreateRigidBody();
        (body.Position, body.Friction) = (center * UnitsPerMetre, 0.6f);
        body.AddShape(new BoxShape(size * UnitsPerMetre));
        return body;
    }
}
