/*
 * Runs the same physics scene in two player processes and compares the resting poses that their
 * scripts print. The script drops one body per update and uses no random numbers or clock, so a
 * difference can only come from the player. Poses waits for a player's end before it reads the
 * printed lines.
 */
namespace Lumaro.Player.Tests;

public sealed class RepeatabilityTests : PlayerTest
{
    /// <summary>
    /// Shape, place and spin follow from the count alone: body 4 is a Sphere (4 % 3 = 1) at height
    /// 3 (4 % 4 = 0) with a torque of 4 about y. The copies are made from inactive templates, so
    /// each must be activated.
    /// </summary>
    const string Script = """
        function Heap() { this.bodies = []; }
        Heap.prototype.Update = function () {
          var count = this.bodies.length, shape = ['Box', 'Sphere', 'Capsule'][count % 3];
          if (count < 60) {
            var node = Lumaro.SceneNode.Instantiate(Lumaro.SceneNode.Find(shape));
            node.transform.position = new Lumaro.Vector3(Math.sin(count), 3 + count % 4, Math.cos(count * 2));
            node.setActive(true);
            node.getComponent('Rigidbody').addTorque(1, count % 5, 2, Lumaro.ForceMode.VelocityChange);
            this.bodies.push(node.transform);
          }
        };
        Heap.prototype.OnApplicationQuit = function () {
          this.bodies.forEach(function (body) { print('rests at', body.position.y, body.position.x, body.rotation.w); });
        };
        Heap
        """;

    const string Nodes = """
        { name: 'Floor', components: [ { type: 'BoxCollider', size: [40, 1, 40] } ] },
        { name: 'Paddle', position: [0, 1, 0], components: [ { type: 'BoxCollider', size: [3, 0.5, 0.2] },
          { type: 'HingeJoint', axis: [0, 1, 0], useMotor: true, motor: { targetVelocity: 90, force: 500 } } ] },
        { name: 'Box', active: false, components: [ { type: 'BoxCollider' }, { type: 'Rigidbody' } ] },
        { name: 'Sphere', active: false, components: [ { type: 'SphereCollider' }, { type: 'Rigidbody' } ] },
        { name: 'Capsule', active: false, components: [ { type: 'CapsuleCollider' }, { type: 'Rigidbody' } ] }
        """;

    [Fact]
    public void TwoRunsAtAFixedRateStirAHeapExactlyAlike()
    {
        var folder = Files.WriteScriptedContent(Script, Nodes);

        // 60 frames a second do not divide into the fixed steps, so a load that took a frame longer would show too.
        var (first, second) = (Play(), Play());

        // Sixty different lines show that every body was reported, and keep the next check from
        // passing on two empty lists.
        Assert.Equal(60, Poses(first).Distinct().Count());
        Assert.Equal(Poses(first), Poses(second));

        // Returns as soon as the player is started, so both runs go on side by side.
        PlayerProcess Play() => PlayHeadless(folder, "--fixed-fps", "60", "--frames", "240");
    }

    static string[] Poses(PlayerProcess player)
    {
        player.AssertSucceeds();
        return [.. player.Output.Where(line => line.StartsWith("rests at"))];
    }
}
