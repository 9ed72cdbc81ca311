/*
 * Checks where rays meet colliders of each shape and how bodies respond to hierarchy changes,
 * layers, moved scenery, bad numbers and random abuse. Tests build their objects from scene text
 * or with Add, Cube and Floor, then mostly read the world through Below(x), which gives the name
 * and height of what a downward ray meets, or (null, 0) for nothing. Several tests change a
 * transform and query straight away, with no step of their own in between, because queries must
 * not wait for the next simulation step.
 */
namespace Engine.Tests;

public class ColliderTests : PhysicsTest
{
    // The node is under a parent that doubles everything; the ray comes down at x.
    [Theory]
    [InlineData("", "type: 'BoxCollider', center: [0, 1, 0], size: [1, 3, 1]", 0.9f, 5)]
    [InlineData("rotation: [0, 0, 90], scale: [-3, 1, 1]", "type: 'BoxCollider', center: [-1, 0, 0]", 0.9f, 9)]
    [InlineData("scale: [0, 1, 1]", "type: 'BoxCollider', size: [1, -1, 0]", 0, 1)]
    [InlineData("scale: [1, 1, 5]", "type: 'SphereCollider'", 3, 4)]
    [InlineData("scale: [1, 2, 1]", "type: 'CapsuleCollider'", 0.6f, 3.8f)]
    [InlineData("", "type: 'CapsuleCollider', direction: 'x', height: 4", 2.9f, 1)]
    [InlineData("rotation: [90, 0, 0], position: [0, 1, 0]", "type: 'MeshCollider', mesh: 'quad'", 0, 2)]
    [InlineData("scale: [-1, 3, 1]", "type: 'MeshCollider', mesh: 'cube'", 0.5f, 3)]
    [InlineData("rotation: [-90, 0, 0], position: [0, 1, 0]", "type: 'MeshCollider', mesh: 'quad', convex: true", 0.5f, 2)]
    public void AShapeFollowsItsNodeAsSceneryAndOnABody(string pose, string collider, float x, float height)
    {
        // Heights include the parent's factor of 2. The first box tops out at (1 + 1.5) × 2 = 5.
        // The sphere takes its largest scale, so its radius is 0.5 × 5 × 2 = 5, and at x = 3 its
        // surface is at √(25 - 9) = 4. The upright capsule has radius 1 and straight sides up to
        // 3, so at x = 0.6 it reaches 3 + 0.8. A negative size or scale counts by its magnitude,
        // and a zero one still leaves something to hit.
        LoadScene($$"""
            { name: 'Parent', scale: [2, 2, 2], children: [ { name: 'Shape', components: [ { {{collider}} } ], {{pose}} } ] }
            """);
        Assert.Equal(("Shape", height), Below(x));
        // A body on the parent turns the shape from scenery into part of that body, which must not
        // move its surface.
        Node("Parent").AddComponent<Rigidbody>();
        Assert.Equal(("Shape", height), Below(x));
    }

    [Fact]
    public void ARaySeesEveryChangeAtOnce()
    {
        var body = Cube(Vector3.Zero, useGravity: false);
        var part = Add<SphereCollider>("Part", new(2, 0, 0), parent: body.Node);
        body.Velocity = Up;
        StepSeconds(1);
        // The body rose by 1 and took its child along; the sphere's radius of 0.5 makes 1.5.
        Assert.Equal(("Part", 1.5f), Below(2));

        part.Transform.LocalPosition = new(4, 0, 0);
        Assert.Equal([(null, 0), ("Part", 1.5f)], new[] { Below(2), Below(4) });
        body.Transform.Position = new(10, 0, 0);
        body.Transform.LocalScale = new(2);
        // The local offset of 4 doubles with the body's scale, which puts the part at 10 + 4 × 2 =
        // 18 with a radius of 1.
        Assert.Equal([("Cube", 1), ("Part", 1)], new[] { Below(10), Below(18) });

        // Detached, the part keeps its world place and size but no longer rises: after the next
        // second the cube's top is at 2 and the part's still at 1.
        part.Transform.SetParent(null);
        StepSeconds(1);
        Assert.Equal([("Cube", 2), ("Part", 1)], new[] { Below(10), Below(18) });
        part.Transform.Translate(Up);
        // The copy keeps the doubled scale, so its top is at 1 although it is placed at height 0.
        EngineObject.Instantiate(part, new(-5, 0, 0), Quaternion.Identity);
        body.Node.SetActive(false);
        Assert.Equal([(null, 0), ("Part", 2), ("Part(Clone)", 1)], new[] { Below(10), Below(18), Below(-5) });
    }

    [Fact]
    public void ARayTakesTheNearestColliderThatItIsAllowedToSee()
    {
        // The ray starts inside this box, which must therefore not count as a hit.
        Add<BoxCollider>("Around", Vector3.Zero);
        Add<BoxCollider>("Ignored", new(0, 0, 2)).Node.Layer = LayerMask.IgnoreRaycastLayer;
        Add<BoxCollider>("Trigger", new(0, 0, 4)).IsTrigger = true;
        Add<BoxCollider>("Wall", new(0, 0, 6)).Node.Layer = 8;

        Assert.Equal("Trigger", Cast());
        Assert.Equal("Ignored", Cast(layers: ~0));
        Assert.Equal("Wall", Cast(layers: 1 << 8));
        Assert.Equal("Wall", Cast(triggers: TriggerMode.Ignore));
        // The trigger's centre is at 4 and its half size is 0.5, so its near face is at 3.5: a
        // reach of 3.5 just touches it and 3.4 falls short.
        Assert.Equal("Trigger", Cast(reach: 3.5f));
        Assert.Null(Cast(reach: 3.4f));
        Assert.Null(Cast(reach: float.NaN));

        Assert.False(Physics.Raycast(new(Vector3.Zero, Vector3.Zero), out _));
        // A single line in the log also shows that the cast with a NaN reach above missed without
        // a message.
        Assert.Contains("without a direction", Assert.Single(Logged.Lines));

        static string? Cast(float reach = 100, int layers = Physics.DefaultRaycastLayers, TriggerMode triggers = default) =>
            Physics.Raycast(new(Vector3.Zero, Vector3.UnitZ), out var hit, reach, layers, triggers) ? hit.Collider!.Name : null;
    }

    /// <summary>
    /// Both cubes hang under a falling one. The free body is simulated in world space and stays at
    /// x = 3, while the kinematic one is carried down, so its top stays half a metre above the
    /// parent's centre.
    /// </summary>
    [Fact]
    public void ABodyUnderAnotherGoesItsOwnWayUnlessItIsKinematic()
    {
        var (free, held, falling) = (Cube(new(3, 0, 0), useGravity: false), Cube(new(6, 0, 0), name: "Held"), Cube(Vector3.Zero));
        held.IsKinematic = true;
        free.Transform.SetParent(falling.Transform);
        held.Transform.SetParent(falling.Transform);
        StepSeconds(2);
        Near.Equal(new(3, 0, 0), free.Transform.Position);
        Assert.Equal(falling.Transform.Position.Y + 0.5f, Below(6).Height, 1e-3f);
    }

    [Fact]
    public void SceneryThatIsMovedIntoASleeperPushesItUnlessItExcludesItsLayer()
    {
        var (pushed, spared) = (Cube(new(-2, 0, 0), useGravity: false), Cube(new(2, 0, 0), useGravity: false));
        var floor = Floor();
        (floor.Transform.Position, floor.ExcludeLayers, spared.Node.Layer) = (-20 * Up, 1 << 8, 8);
        // Gives the two weightless cubes time to fall asleep while the floor is still far below
        // them.
        StepSeconds(2);
        floor.Transform.Position = -10 * Up;
        StepSeconds(2);
        // The floor's top now cuts through both cubes' centres at height 0. The pushed cube has to
        // rise by its half size of 0.5, while the cube on excluded layer 8 must not move at all.
        Assert.InRange(pushed.Transform.Position.Y, 0.49f, 0.7f);
        Assert.Equal(0, spared.Transform.Position.Y);
    }

    [Fact]
    public void MeaninglessNumbersAreRefusedByName()
    {
        var body = Cube(Vector3.Zero);
        var hinge = body.Node.AddComponent<HingeJoint>();
        var notANumber = new Vector3(0, float.NaN, 0);
        (string Name, Action Try)[] attempts =
        [
            ("mass", () => body.Mass = 0), ("mass", () => body.Mass = float.NaN), ("density", () => body.SetDensity(-1)),
            ("velocity", () => body.Velocity = notANumber), ("force", () => body.AddForce(new(float.PositiveInfinity))),
            ("position", () => body.MovePosition(notANumber)), ("gravity", () => Physics.Gravity = notANumber),
            ("size", () => body.GetComponent<BoxCollider>()!.Size = notANumber), ("axis", () => hinge.Axis = Vector3.Zero),
            ("limits", () => hinge.Limits = new() { Min = float.NaN }),
            ("force", () => hinge.Motor = new() { Force = float.NaN }),
        ];
        // Assert.Throws accepts exactly ArgumentException, not a derived type, and the message has
        // to name the refused value.
        Assert.All(attempts, attempt => Assert.Contains(attempt.Name, Assert.Throws<ArgumentException>(attempt.Try).Message));
    }

    [Fact]
    public void ADegenerateMeshIsReportedAndHitsNothing()
    {
        // The first triangle has its corners on one line, so it has no area, and the second has a
        // NaN corner; neither can be used.
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX, new(float.NaN)];
        var mesh = new Mesh([.. corners.Select(corner => new Vertex(corner, Up, default))], [0, 1, 2, 0, 1, 3]);
        Add<MeshCollider>("Line", Vector3.Zero).Mesh = mesh;
        Assert.Null(Below(1).Name);
        Assert.Contains("no usable triangle", Assert.Single(Logged.Lines));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoSequenceOfAbusesSpoilsTheWorld(int seed)
    {
        // A fixed seed makes a failing sequence repeatable. The order and number of random draws
        // are part of it, so adding an abuse or a number changes what each seed tests.
        var random = new Random(seed);
        // All values are finite but reach close to the limits of float, so that products overflow
        // or vanish inside the simulation. The repeated 1 makes ordinary values a little more
        // likely.
        float[] numbers = [0, 1e-30f, 1e-5f, 0.1f, 0.5f, 1, 1, 2, -1, -3, 1e4f, 1e12f, 3e38f];
        Type[] kinds = [typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(MeshCollider)];
        Floor();
        // A body far from the abuse that collides with no layer. Its spin and its place in ray
        // queries show at the end whether trouble elsewhere has spread through the world.
        var bystander = Cube(new(0, 1e5f - 10, 0), useGravity: false);
        bystander.GetComponent<Collider>()!.ExcludeLayers = LayerMask.Everything;
        bystander.AngularVelocity = Up;
        var nodes = Enumerable.Range(0, 12).Select(_ => Create()).ToArray();
        // The body is null once an earlier abuse has destroyed it, hence the conditional accesses.
        // SetParent avoids cycles by falling back to no parent, and the tiny addition keeps the
        // mass above 0, which the setter would refuse.
        Action<SceneNode, Rigidbody?>[] abuses =
        [
            (node, _) => node.SetActive(!node.ActiveSelf), (node, _) => node.SetActive(true),
            (node, _) => node.Transform.LocalScale = Vector(), (node, _) => node.Transform.LocalPosition = Vector(),
            (node, _) => node.Transform.SetParent(Other()?.Transform is { } to && !to.IsChildOf(node.Transform) ? to : null),
            (node, _) => node.GetComponent<Collider>()!.IsTrigger ^= true, (node, _) => EngineObject.DestroyImmediate(node),
            (node, _) => node.AddComponent<HingeJoint>().ConnectedBody = Other()?.GetComponent<Rigidbody>(),
            (_, body) => EngineObject.DestroyImmediate(body), (_, body) => body?.IsKinematic ^= true, (_, body) => body?.Sleep(),
            (_, body) => body?.Mass = MathF.Abs(Any(numbers)) + 1e-30f, (_, body) => body?.MovePosition(Vector()),
            (_, body) => body?.AddForceAtPosition(Vector(), Vector(), Any(Enum.GetValues<ForceMode>())),
        ];

        for (var round = 0; round < 1500; round++)
        {
            // The reference writes a replacement back into the array, so later rounds never act on
            // a destroyed node.
            ref var node = ref nodes[random.Next(nodes.Length)];
            node = node.IsDestroyed ? Create() : node;
            Any(abuses)(node, node.GetComponent<Rigidbody>());
            // Zero or one step, so several abuses can pile up before the simulation sees them.
            Step(random.Next(2));
        }

        Assert.DoesNotContain(Logged.Entries, entry => entry.Type == LogType.Exception);
        Assert.All(EngineObject.FindObjectsOfType(typeof(Rigidbody)), body => Assert.True(((Rigidbody)body).Velocity.IsFinite()));
        Near.Equal(Up, bystander.AngularVelocity);
        // The bystander's top is at 1e5 - 9.5, just within the reach of 10.
        Assert.True(Physics.Raycast(new(new(0, 1e5f, 0), -Up), out _, 10));

        T Any<T>(T[] choices) => choices[random.Next(choices.Length)];

        // May pick the very node that is being abused, or give null when the chosen one is
        // destroyed.
        SceneNode? Other() => Any(nodes) is { IsDestroyed: false } other ? other : null;

        Vector3 Vector() => new(Any(numbers), Any(numbers), Any(numbers));

        SceneNode Create()
        {
            var node = new SceneNode("Victim", Any(kinds), typeof(Rigidbody));
            node.GetComponent<MeshCollider>()?.Mesh = BuiltInMeshes.Cube;
            node.Transform.Position = new(random.NextSingle() * 2, 1, random.NextSingle() * 2);
            return node;
        }
    }
}
