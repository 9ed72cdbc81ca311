/*
 * Steps a frame loop in a real window while fed keys walk the user about, and reports what such a
 * frame allocates. Before the session starts, a counting wrapper replaces the shared graphics
 * device, so draws, handle requests and read-backs that go through it are tallied and then passed
 * on to the device it wraps. The tallies run from the moment the wrapper is installed, so they
 * cover set-up and warm-up as well as the measured rounds.
 */
using System.Runtime.InteropServices;
using Engine.Desktop;
using Lumaro.Runtime;
using Lumaro.Simulator;

namespace Lumaro.Bench;

/// <summary>A session with the simulator in a window, while the user walks, so that the picture changes in every frame.</summary>
sealed class TrackingBenchmark : IBenchmark
{
    public void Run()
    {
        using var window = new DesktopWindow("Benchmark", 1280, 720, waitForDisplay: false, antiAliased: false);
        using var loop = new FrameLoop(new FixedClock(), window);
        var device = new WatchedDevice(Graphics.Device!);
        Graphics.Device = device;
        LumaroAPPNativeAPI.Module.UseExports(typeof(TrackingBenchmark));
        SimulatorExports.Install();
        new SceneNode("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        LumaroARManager.Instance.InitAR("");

        Measure.Allocation("a tracking frame with no events", Walk, rounds: 30);
        Console.WriteLine($"  pixels through memory in {device.Draws} draws: {device.PixelsThroughCpu} (at most 0)");

        void Walk()
        {
            // Integer division flips the direction every 20 frames: frames 0 to 19 give 0, which
            // is even, so W is down; frames 20 to 39 give 1, so S is down.
            var forwards = FrameTime.FrameCount / 20 % 2 == 0;
            InputFeed.SetKey(Key.W, forwards);
            InputFeed.SetKey(Key.S, !forwards);
            loop.Step();
        }
    }

    /// <summary>
    /// Does nothing with either number. UnmanagedCallersOnly means that managed code cannot call it
    /// directly, only through a function pointer.
    /// </summary>
    [UnmanagedCallersOnly]
    static void nbUpdateAlgTracking(int state, int reason) { }

    /// <summary>Counts the pixels that travel between the graphics device and memory, in either direction.</summary>
    sealed class WatchedDevice(IGraphicsDevice inner) : IGraphicsDevice
    {
        public int Draws { get; private set; }

        public long PixelsThroughCpu { get; private set; }

        public void Draw(in DrawCall call)
        {
            Draws++;
            // The call's own texture wins over the material's, so a draw counts one texture at
            // most.
            Count(call.Texture ?? call.Material.MainTexture);
            inner.Draw(call);
        }

        public nint GetNativeHandle(Texture texture)
        {
            Count(texture);
            return inner.GetNativeHandle(texture);
        }

        public void ReadPixels(RenderTexture? source, Viewport area, Span<Color32> pixels)
        {
            PixelsThroughCpu += pixels.Length;
            inner.ReadPixels(source, area, pixels);
        }

        public void SetTarget(RenderTexture? target, Viewport viewport) => inner.SetTarget(target, viewport);

        public void Clear(Color? color) => inner.Clear(color);

        public void SetView(in RenderView view) => inner.SetView(view);

        public void CopyTo(RenderTexture destination) => inner.CopyTo(destination);

        /// <summary>
        /// A Texture2D adds its full pixel count at each use, changed or not; null and other kinds
        /// of texture add 0.
        /// </summary>
        void Count(Texture? texture) => PixelsThroughCpu += texture is Texture2D inMemory ? inMemory.Pixels.Length : 0;
    }
}
