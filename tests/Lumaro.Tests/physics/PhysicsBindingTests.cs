/*
 * Exercises the physics API as scripts see it: ray casts with their overloads, component
 * properties, forces, and the event methods that the engine calls. The constructor loads one scene
 * and defines script variables such as cast, hit and body, which the test rows use by name. Most
 * rows evaluate a line of script and compare its printed result; the motion rows run a script,
 * advance the simulation and read the body from C#.
 */
namespace Lumaro.Tests;

public class PhysicsBindingTests : SceneScriptTest
{
    const string NoVariant = "error: no matched method variant";

    // From the origin along Z: a trigger at 1.5 m, then a wall on layer 8 at 4.5 m.
    public PhysicsBindingTests()
    {
        // The crate is turned and scaled so that local and world directions, and volume and mass,
        // give different numbers. It has neither gravity nor angular drag, so only the tested
        // forces move it.
        LoadScene("""
            { name: 'Zone', position: [0, 0, 2], components: [ { type: 'SphereCollider', isTrigger: true } ] },
            { name: 'Wall', position: [0, 0, 5], layer: 8, components: [ { type: 'BoxCollider', size: [2, 3, 1] } ] },
            { name: 'Post', position: [5, 0, 0], components: [ { type: 'CapsuleCollider' } ] },
            { name: 'Crate', position: [-9, 0, 0], rotation: [0, 90, 0], scale: [3, 3, 3], components: [
              { type: 'BoxCollider' }, { type: 'Rigidbody', mass: 2, useGravity: false, angularDrag: 0 } ] },
            { name: 'Wheel', position: [9, 0, 0], components: [
              { type: 'SphereCollider' }, { type: 'HingeJoint', limits: { min: -5, max: 5, bounciness: 0.5 } } ] }
            """);
        // The vector ahead has length 3, so a hit distance of 1.5 shows that the direction is
        // normalized before the cast.
        Run("""
            var cast = Lumaro.Physics.Raycast, Mode = Lumaro.ForceMode, hit = new Lumaro.RaycastHit();
            var from = V3.zero, ahead = v(0, 0, 3), ray = new Lumaro.Ray(from, ahead), push = v(6, 0, 0);
            var body = find('Crate').getComponent('Rigidbody'), hinge = find('Wheel').getComponent('HingeJoint');
            var box = find('Wall').getComponent('BoxCollider'), sphere = find('Zone').getComponent('SphereCollider');
            """);
    }

    /// <summary>
    /// Mask 256 is bit 8, the wall's layer, so the trigger is passed over and a range of 4 falls
    /// short of 4.5. Of the trigger modes 0, 1 and 2, only 1 lets the ray through the trigger. A
    /// miss clears the hit, but a point read from it earlier keeps its value.
    /// </summary>
    [Theory]
    [InlineData("[cast(ray), cast(from, ahead), cast(from, V3.up)]", "true; true; false")]
    [InlineData("[cast(ray, 2), cast(ray, 1), cast(from, ahead, 2), cast(from, ahead, 1)]", "true; false; true; false")]
    [InlineData("[cast(ray, 5, 256), cast(ray, 4, 256), cast(from, ahead, 5, 256), cast(from, ahead, 4, 256)]",
        "true; false; true; false")]
    [InlineData("[cast(ray, hit), hit.point, hit.collider === sphere, hit.transform.name]", "true; 0 0 1.5; true; Zone")]
    [InlineData("[cast(from, ahead, hit), hit.distance]", "true; 1.5")]
    [InlineData("[cast(ray, hit, 2), hit.distance, cast(ray, hit, 1)]", "true; 1.5; false")]
    [InlineData("[cast(from, ahead, hit, 2), hit.distance, cast(from, ahead, hit, 1)]", "true; 1.5; false")]
    [InlineData("[cast(ray, hit, 9, 256), hit.distance]", "true; 4.5")]
    [InlineData("[cast(from, ahead, hit, 9, 256), hit.distance]", "true; 4.5")]
    [InlineData("[0, 1, 2].map(function (mode) { cast(from, ahead, hit, 9, -1, mode); return hit.distance; })", "1.5; 4.5; 1.5")]
    [InlineData("[cast(ray, null), cast(from, ahead, undefined), cast(ray, null, 1)]", "true; true; false")]
    [InlineData("cast(ray, hit); var old = hit.point; cast(from, V3.up, hit); [old, hit.point, hit.distance, hit.collider]",
        "0 0 1.5; 0 0 0; 0; null")]
    [InlineData("find('Zone').transform.position = v(0, 0, 3); cast(ray, hit); hit.distance", "2.5")]
    [InlineData("cast()", NoVariant)]
    [InlineData("cast(from, ahead, hit, 9, 'all')", NoVariant)]
    [InlineData("cast(from, ahead, hit, 9, -1, 0, 0)", NoVariant)]
    [InlineData("cast(ray, from)", "error: Lumaro.Vector3 type mismatch Lumaro.RaycastHit")]
    [InlineData("try { cast(ray, 'far'); } catch (e) { /type mismatch/.test(e.message) }", "true")]
    public void CastsRaysInEveryForm(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// Reading hinge.limits gives a copy: the -9 is lost, and 45 counts only because l is assigned
    /// back before it is changed again. A density of 2 gives a mass of 54, as the crate's volume is
    /// 3 × 3 × 3 = 27.
    /// </summary>
    [Theory]
    [InlineData("ray.origin = V3.one; ray.direction = v(0, 2, 0); [ray.direction, ray.getPoint(2)]", "0 1 0; 1 3 1")]
    [InlineData("new Lumaro.Ray({ x: 1, y: 2, z: 3 }).toString('F1')", "Origin: (1.0, 2.0, 3.0), Dir: (0.0, 0.0, 0.0)")]
    [InlineData("ray.toString('F99999')", "error: A number format cannot ask for more than 99 digits.")]
    [InlineData("ray.toString('F1', 2)", NoVariant)]
    [InlineData("var before = hit.point; hit.point = push; [before, hit.point === push]", "null; true")]
    [InlineData("cast(ray, hit); hit.toString()", "raycasthit point Lumaro.Vector3 collider Zone (Engine.SphereCollider)")]
    [InlineData("cast(from, V3.right, hit); [hit.collider instanceof Lumaro.Collider, hit.collider.center]", "true; undefined")]
    [InlineData("box.size = V3.one; box.enabled = false; [box.size, box.enabled, box.isActiveAndEnabled, cast(ray, 9, 256)]",
        "2 3 1; false; true; false")]
    [InlineData("[sphere.radius, sphere.center, sphere.isTrigger, box.isTrigger]", "0.5; 0 0 0; true; false")]
    [InlineData("hinge.limits.min = -9; var l = hinge.limits; l.max = 45; hinge.limits = l; l.max = 1; l = hinge.limits; " +
        "[l.min, l.max, l.bounciness, l]", "-5; 45; 0.5; Lumaro.JointLimits")]
    [InlineData("hinge.enabled = false; body.enabled = false; [hinge.enabled, find('Wheel').getComponent('Rigidbody').enabled]",
        "true; false")]
    [InlineData("body.sleep(); var slept = body.isSleeping(); body.wakeUp(); [slept, body.isSleeping()]", "true; false")]
    [InlineData("body.setDensity(2); body.movePosition(V3.up); [body.mass, body.worldCenterOfMass]", "54; 0 1 0")]
    [InlineData("body.addForce(1, 2, 3)", NoVariant)]
    [InlineData("body.mass = 0", "error: The mass must be greater than 0.")]
    [InlineData("new Lumaro.Rigidbody().name", "error: The Rigidbody is not attached to a scene node.")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Show(source));

    // The crate weighs 2 kg, and its moment of inertia is 3.
    [Theory]
    [InlineData("body.addForce(push)", "0.06 0 0; 0 0 0")]
    [InlineData("body.addForce(push, 'x')", "0.06 0 0; 0 0 0")]
    [InlineData("body.addForce(push, Mode.Acceleration)", "0.12 0 0; 0 0 0")]
    [InlineData("body.addForce(6, 0, 0, Mode.Impulse)", "3 0 0; 0 0 0")]
    [InlineData("body.addForce(push, Mode.VelocityChange); body.addForce(push, -1)", "12 0 0; 0 0 0")]
    [InlineData("body.addForceAtPosition(push, v(-9, 0, 1), Mode.Impulse)", "3 0 0; 0 2 0")]
    [InlineData("body.addTorque(6, 0, 0); body.addTorque(V3.up, 3)", "0 0 0; 0.04 1 0")]
    [InlineData("body.addRelativeTorque(push, 3)", "0 0 0; 0 0 -6")]
    [InlineData("body.addRelativeForce(push, 3); body.addForceAtLocalPosition(push, from, 3)", "0 0 0; 0 0 0")]
    [InlineData("Lumaro.Physics.gravity = v(0, 0, 50); body.useGravity = true", "0 0 1; 0 0 0")]
    [InlineData("var m = new Lumaro.JointMotor(); m.targetVelocity = 180; m.force = Infinity; hinge.motor = m; " +
        "hinge.useMotor = true; body = find('Wheel').getComponent('Rigidbody')", "0 0 0; 3.14 0 0")]
    public void SetsABodyInMotion(string source, string motion)
    {
        Run(source);
        // One step lasts 0.02 s. A force of 6 on 2 kg therefore gives 6 / 2 × 0.02 = 0.06, while
        // an impulse of 6 gives 3 at once. Pushed 1 m off centre, the same impulse has a moment of
        // 6, and 6 / 3 = 2 rad/s.
        Step();
        // Fetched after the script has run, because the motor row points body at the wheel. Its
        // 180 degrees per second are 3.14 rad/s.
        var body = Get<Rigidbody>("body");
        Assert.Equal(motion, $"{Rounded(body.Velocity)}; {Rounded(body.AngularVelocity)}");

        // Adding 0 turns a negative zero into a plain one, which would otherwise print as "-0".
        static string Rounded(Vector3 v) => $"{MathF.Round(v.X, 2) + 0} {MathF.Round(v.Y, 2) + 0} {MathF.Round(v.Z, 2) + 0}";
    }

    [Fact]
    public void OnlyAPlainColliderRefusesToBeSwitchedOnceDestroyed()
    {
        // The post's capsule arrives as a plain Collider, while the zone's sphere has a script
        // type of its own; the two react differently below.
        Run("cast(from, V3.right, hit); var post = hit.collider;");
        EngineObject.DestroyImmediate(Node("Post"));
        EngineObject.DestroyImmediate(Node("Zone"));

        // Switching the destroyed sphere is silently accepted, and the hit, which still refers to
        // the post, reports null for what is gone.
        Assert.Equal("null; null", Show("sphere.enabled = false; [hit.collider, hit.transform]"));
        Assert.Contains("destroyed", Eval("post.enabled = false"));
        // Reading the same property does raise the error, unlike writing it.
        Assert.Contains("destroyed", Eval("sphere.enabled"));
    }

    [Fact]
    public void AScriptHearsOfClicksTriggersAndCollisions()
    {
        var camera = new SceneNode("Camera").AddComponent<Camera>();
        // Without gravity the ball stays on the camera's axis, where the click at the centre of
        // the screen and the later flight need it.
        var ball = new SceneNode("Ball", typeof(SphereCollider), typeof(Rigidbody));
        (camera.Transform.Position, ball.GetComponent<Rigidbody>()!.UseGravity) = (new(0, 0, -5), false);
        // A line equal to the last one is dropped, so the repeated TriggerStay calls leave one
        // entry whatever the number of steps. Releasing the button launches the ball, and the
        // collision handler sends it back slowly.
        Attach(ball, """
            var heard = [];
            function Ball(node) { this.body = node.getComponent('Rigidbody'); }
            ['MouseDown', 'TriggerEnter', 'TriggerStay', 'TriggerExit', 'CollisionExit'].forEach(function (name) {
              Ball.prototype['On' + name] = function (other) {
                var line = name + (other && other.name ? ' ' + other.name : '');
                if (heard[heard.length - 1] !== line) heard.push(line);
              };
            });
            Ball.prototype.OnMouseUp = function () { this.body.velocity = v(0, 0, 5); };
            Ball.prototype.OnCollisionEnter = function (collision) {
              heard.push(typeof collision);
              this.body.velocity = v(0, 0, -1);
            };
            Ball;
            """);

        InputFeed.MoveMouse(camera.PixelRect.Center);
        InputFeed.SetMouseButton(0, true);
        InputFeed.SetMouseButton(0, false);
        // At 5 m/s the ball, of radius 0.5, touches the zone after about 0.2 s, leaves it at 0.6 s
        // and meets the wall at 0.8 s. Returning at 1 m/s it covers about 0.7 m, short of the 1 m
        // that would bring it into the zone again. A longer wait would add entries.
        StepSeconds(1.5);
        Assert.Equal("MouseDown; TriggerEnter Zone; TriggerStay Zone; TriggerExit Zone; object; CollisionExit", Show("heard"));
    }
}
