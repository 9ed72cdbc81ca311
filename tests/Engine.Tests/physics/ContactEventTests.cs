/*
 * Checks which collision, trigger and mouse events reach the components on a node, in what order,
 * and what listeners may do while they are being told. Watch puts a Witness on a node; the test
 * then moves things, steps, and compares the lines the Witness wrote. Both sides of a contact are
 * often watched, because each hears the other's name.
 */
namespace Engine.Tests;

public class ContactEventTests : PhysicsTest
{
    /// <summary>
    /// Keeps what it hears as text in order of arrival. Stays are only counted, since they repeat
    /// for as long as an overlap lasts.
    /// </summary>
    sealed class Witness : Component, ICollisionListener, ITriggerListener, IMouseListener
    {
        public List<string> Heard { get; } = [];
        public int Stays { get; private set; }
        public Action<Collider>? OnEnter { get; set; }

        public void OnCollisionEnter(Collision collision) => Enter("hit", collision.Other);
        public void OnCollisionExit(Collision collision) => Heard.Add($"left {collision.Other.Name}");
        public void OnTriggerEnter(Collider other) => Enter("in", other);
        public void OnTriggerStay(Collider other) => Stays++;
        public void OnTriggerExit(Collider other) => Heard.Add($"out {other.Name}");
        public void OnMouseDown() => Heard.Add("down");
        public void OnMouseUp() => Heard.Add("up");

        void Enter(string how, Collider other)
        {
            // Written before the callback runs, so the event is on record even if the callback
            // throws.
            Heard.Add($"{how} {other.Name}");
            OnEnter?.Invoke(other);
        }
    }

    static Witness Watch(Component subject) => subject.Node.AddComponent<Witness>();

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f)]
    public void ALandingOnManyTrianglesIsOneCollisionUntilTheBodyLeaves(float size)
    {
        var ground = Add<MeshCollider>("Ground", Vector3.Zero, 10);
        (ground.Mesh, ground.Transform.EulerAngles) = (BuiltInMeshes.Quad, new(90, 0, 0));
        // The body has no collider of its own. Its child's collider makes the contact, so the
        // ground hears 'Part', while the body and the part both hear 'Ground'.
        var body = Add<Rigidbody>("Body", 2 * Up);
        var part = Add<BoxCollider>("Part", Vector3.Zero, size, body.Node);
        var (below, above, onPart) = (Watch(ground), Watch(body), Watch(part));
        StepSeconds(3);
        // Resizing the shape while it rests on the ground must not pass for leaving and landing
        // again.
        part.Size *= 1.01f;
        StepSeconds(1);
        Assert.Equal(["hit Part"], below.Heard);

        body.Velocity = 5 * Up;
        StepSeconds(0.2);
        Assert.Equal(["hit Part", "left Part"], below.Heard);
        Assert.Equal(["hit Ground", "left Ground"], above.Heard);
        Assert.Equal(above.Heard, onPart.Heard);
    }

    [Fact]
    public void ATriggerFeelsASleeperWithoutDisturbingItAndIgnoresScenery()
    {
        Floor();
        var (sleeper, zone) = (Cube(0.5f * Up), Add<SphereCollider>("Zone", new(5, 0, 0)));
        zone.IsTrigger = true;
        var (inside, outside) = (Watch(sleeper), Watch(zone));
        StepSeconds(2);

        // Near enough for the boxes around the two to meet.
        zone.Transform.Position = new(0.9f, 0, 0.9f);
        Step(2);
        // The zone's centre is 0.4 from the cube's edge along both X and Z, which is about 0.57
        // away and more than its radius of 0.5.
        Assert.Empty(outside.Heard);

        // Now the gap is 0.4 along X alone, less than the radius, so the two overlap.
        zone.Transform.Position = new(0.9f, 0, 0);
        Step(4);
        zone.Transform.Position = new(5, 0, 0);
        Step();
        Assert.Equal(["in Cube", "out Cube"], outside.Heard);
        Assert.Equal(["hit Floor", "in Zone", "out Zone"], inside.Heard);
        // Of the four steps inside, the first brings the enter and the other three a stay each.
        // The zone also cuts into the floor but never reports it, and the cube sleeps through it
        // all.
        Assert.Equal((3, 3, true), (inside.Stays, outside.Stays, sleeper.IsSleeping));
    }

    [Theory]
    [InlineData("destroy", "hit Cube")]
    [InlineData("deactivate", "hit Cube, left Cube")]
    [InlineData("disable", "hit Cube, left Cube")]
    [InlineData("reparent", "hit Cube, left Cube")]
    [InlineData("replace", "hit Cube, hit Cube(Clone)")]
    [InlineData("throw", "hit Cube")]
    public void AListenerMayDoAnythingToWhatItHit(string deed, string heard)
    {
        var (floor, cube) = (Watch(Floor()), Watch(Cube(Up)));
        floor.OnEnter = other =>
        {
            // Cleared before the deed, so that a clone's landing does not set off another one.
            floor.OnEnter = null;
            // The copy has to be made while the hit collider still exists, so this comes before
            // the destruction.
            if (deed == "replace")
                EngineObject.Instantiate(other, Up, Quaternion.Identity);
            if (deed is "destroy" or "replace")
                EngineObject.DestroyImmediate(other.Node);
            else if (deed == "deactivate")
                other.Node.SetActive(false);
            else if (deed == "disable")
                other.Enabled = false;
            else if (deed == "reparent")
                other.Transform.SetParent(Add<Collider>("Shelf", new(100, 0, 0)).Transform, worldPositionStays: false);
            else
                throw new InvalidOperationException("Ouch.");
            // Queries the world from within the event, right after the change, when it must still
            // give a proper answer.
            Assert.Equal("Floor", Below(5).Name);
        };
        StepSeconds(2);
        Assert.Equal(heard, string.Join(", ", floor.Heard));
        // The listener's exception is logged as one error and does not stop the simulation or the
        // test.
        Assert.Equal(deed == "throw" ? 1 : 0, Logged.Errors.Count);
    }

    [Fact]
    public void TheMouseIsReleasedOnWhatItWasPressedOnAndDoesNotReachBehindAWidget()
    {
        var camera = Add<Camera>("Camera", Vector3.Zero);
        var (hidden, near, far) = (Watch(Add<BoxCollider>("Hidden", new(0, 0, 2))), Watch(Add<BoxCollider>("Near", new(0, 0, 4))),
            Watch(Add<BoxCollider>("Far", new(0, 0, 6))));
        (hidden.Node.Layer, camera.CullingMask) = (8, ~(1 << 8));

        // The centre ray meets Hidden first, but the camera's culling mask leaves out layer 8, so
        // Near takes the press. The release comes with the mouse in a corner and still goes to
        // Near.
        InputFeed.MoveMouse(camera.PixelRect.Center);
        InputFeed.SetMouseButton(0, true);
        InputFeed.MoveMouse(Vector2.Zero);
        InputFeed.SetMouseButton(0, false);
        Step(3);
        Assert.Equal(["down", "up"], near.Heard);
        Assert.Empty(hidden.Heard.Concat(far.Heard));

        // With no inset the button covers the whole screen, so neither press nor release may get
        // through to Near, whose count stays at 2.
        Ui.CreateCanvas("Overlay").AddButton("Cover", "").Inset(0);
        InputFeed.MoveMouse(camera.PixelRect.Center);
        InputFeed.SetMouseButton(0, true);
        InputFeed.SetMouseButton(0, false);
        Step(3);
        Assert.Equal(2, near.Heard.Count);
    }
}
