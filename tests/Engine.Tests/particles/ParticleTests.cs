/*
 * Loads a ParticleSystem on node 'a', steps the simulated time, and checks particle counts,
 * flight, control of child systems, and drawing. Load pastes the given fields into the scene text,
 * so a case names just the settings it cares about.
 */
namespace Engine.Tests;

public class ParticleTests : EngineTest
{
    /// <summary>
    /// After 2.54 seconds a rate of 10 has given 25 particles, of which a lifetime of one second
    /// leaves 10. The looping bursts fire at 0, 1 and 2 and at 0.9 and 1.9 seconds: 3 × 5 + 2 × 100
    /// = 215.
    /// </summary>
    [Theory]
    [InlineData("rate: 10, lifetime: 9", 25)]
    [InlineData("rate: 10, lifetime: 1", 10)]
    [InlineData("rate: 10, lifetime: 9, duration: 1.05, loop: false", 10)]
    [InlineData("rate: 0, lifetime: 9, duration: 1, bursts: [ { time: 0, count: 5 }, { time: 0.9, count: 100 } ]", 215)]
    [InlineData("rate: 1e30, maxParticles: 7", 7)]
    [InlineData("playOnAwake: false", 0)]
    public void EmissionFollowsItsSettings(string fields, int alive)
    {
        var system = Load(fields);
        StepSeconds(2.54);
        Assert.Equal(alive, system.ParticleCount);
    }

    [Theory]
    [InlineData("Self", 5)]
    [InlineData("World", 0)]
    public void AParticleFliesAsThrownAndFollowsItsNodeOnlyInItsOwnSpace(string space, float x)
    {
        var system = Load($"rate: 0, speed: 10, angle: 0, gravity: 2, space: '{space}'");
        // Halving the world's gravity cancels the system's factor of 2, so the height after one
        // second is 10 - 9.81 / 2.
        Physics.Gravity /= 2;
        system.Emit(1);
        system.Transform.Position = new(5, 0, 0);
        StepSeconds(1);
        Near.Equal(new Vector3(x, 10 - 9.81f / 2, 0), system.GetComponent<Renderer>()!.Bounds.Center, 1e-3f);
    }

    [Fact]
    public void PausingStoppingAndClearingReachTheChildrenWhenAsked()
    {
        var system = Load("rate: 50");
        var child = EngineObject.Instantiate(system, system.Transform);
        StepSeconds(1);
        var count = child.ParticleCount;

        system.Pause();
        StepSeconds(5);
        Assert.Equal(count, child.ParticleCount);

        system.Play();
        system.Stop(withChildren: false, ParticleStop.StopEmittingAndClear);
        Assert.Equal((0, true), (system.ParticleCount, child.IsEmitting));

        system.Stop();
        // Nothing has stepped since the pause, and a plain Stop ends emission but keeps the live
        // particles, which then age away.
        Assert.Equal(count, child.ParticleCount);
        StepSeconds(2);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void ManyParticlesAreOneDrawCallAndAllocateNothing()
    {
        using var device = new RecordingDevice();
        // Room made up front keeps the list of calls from growing while allocations are counted.
        device.Calls.Capacity = 1000;
        Load("""
            rate: 1e6, maxParticles: 10000, lifetime: [0.1, 9], color: '#ff0000', material: { shader: 'Sprite', name: 'spark' }
            """);
        new SceneNode("eye", typeof(Camera)).Transform.Position = new(0, 0, -5);
        Assert.Equal(0, BytesAllocatedByFrames());

        device.Calls.Clear();
        Step();
        var call = Assert.Single(device.Calls);
        Assert.Equal(("spark", new Color32(255, 0, 0)), (call.Material.Name, call.Mesh.Vertices[0].Color));
        // Four vertices make one particle, so nearly all of the 10000 allowed must be in the
        // single call.
        Assert.InRange(call.Mesh.Vertices.Length / 4, 9900, 10000);
    }

    ParticleSystem Load(string fields)
    {
        LoadScene($"{{ name: 'a', components: [ {{ type: 'ParticleSystem', {fields} }} ] }}");
        return Node("a").GetComponent<ParticleSystem>()!;
    }
}
