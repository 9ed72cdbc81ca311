/*
 * Measures what a frame with one full particle system allocates, then counts the draw calls of a
 * further frame. The order matters: the frames that Allocation steps are what fill the system
 * before its particles are counted. For the count, a device that only tallies calls stands in for
 * the real one during a single step.
 */
using Engine.Desktop;

namespace Lumaro.Bench;

/// <summary>A full system of 10,000 particles in a window, some of which die and are born in every frame.</summary>
sealed class ParticleBenchmark : IBenchmark
{
    public void Run()
    {
        using var window = new DesktopWindow("Benchmark", 1280, 720, waitForDisplay: false, antiAliased: false);
        using var loop = new FrameLoop(new FixedClock(), window);
        new SceneNode("Camera", typeof(Camera)).Transform.Position = new(0, 1, -4);
        // The cap decides the number alive, not the rate: even at the shortest lifetime, 1,000,000
        // a second for 0.1 s would be 100,000 particles, ten times the maximum.
        var system = new SceneNode("Fountain").AddComponent<ParticleSystem>();
        (system.MaxParticles, system.Rate, system.Lifetime, system.Size) = (10_000, 1e6f, new(0.1f, 3), 0.02f);

        Measure.Allocation("a frame with 10,000 particles", loop.Step, rounds: 30);
        Console.WriteLine($"  {system.ParticleCount:N0} particles: {CountDrawCalls(loop)} draw call (at most 1)");
    }

    static int CountDrawCalls(FrameLoop loop)
    {
        var (device, counter) = (Graphics.Device, new DrawCounter());
        Graphics.Device = counter;
        loop.Step();
        Graphics.Device = device;
        return counter.Calls;
    }

    /// <summary>
    /// Draws nothing, so the counted frame's calls never reach the window's device.
    /// </summary>
    sealed class DrawCounter : IGraphicsDevice
    {
        public int Calls { get; private set; }

        public void Draw(in DrawCall call) => Calls++;

        public void SetTarget(RenderTexture? target, Viewport viewport) { }
        public void Clear(Color? color) { }
        public void SetView(in RenderView view) { }
        public void CopyTo(RenderTexture destination) { }
        public void ReadPixels(RenderTexture? source, Viewport area, Span<Color32> pixels) { }
        public nint GetNativeHandle(Texture texture) => 0;
    }
}
