using System.Diagnostics;

namespace TestSupport;

/// <summary>A fresh engine for each test, stepped by hand at 50 frames a second: one fixed step a frame.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(IDisplay? display = null)
    {
        Application.PersistentDataPath = Files["data"];
        Loop = new(Clock, display);
    }

    protected FixedClock Clock { get; } = new(50);

    protected FrameLoop Loop { get; }

    protected LogCapture Logged { get; } = new();

    protected TempFolder Files { get; } = new();

    public virtual void Dispose()
    {
        Loop.Dispose();
        Logged.Dispose();
        Files.Dispose();
    }

    protected void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            Loop.Step();
    }

    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Clock.SecondsPerFrame));

    /// <summary>Steps for some seconds, and returns the sound of those frames.</summary>
    protected List<Vector2> Listen(double seconds)
    {
        List<Vector2> heard = [];
        AudioMixer.Mixed += Hear;
        StepSeconds(seconds);
        AudioMixer.Mixed -= Hear;
        return heard;

        void Hear(ReadOnlySpan<Vector2> mix) => heard.AddRange(mix);
    }

    /// <summary>Steps until something has happened, leaving other threads time to make it happen.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
                Assert.Fail($"Gave up waiting. The log ends:\n{string.Join('\n', Logged.Lines.TakeLast(20))}");
            if (frame > 300)
                Thread.Sleep(1);
            Loop.Step();
        }
    }

    /// <summary>Writes a bundle with one scene, "Main", of the given nodes, and returns its path.</summary>
    protected string WriteBundle(string nodes, string path = "Main.engine3d") =>
        Files.Write(path, $$"""{ "format": "lumaro-bundle/1", "scenes": [ { "name": "Main", "nodes": [ {{nodes}} ] } ] }""");

    /// <summary>Loads the given nodes as the only scene. JSON in tests may use single quotes and bare keys.</summary>
    protected Scene LoadScene(string nodes) => SceneManager.LoadScene("Main", from: Bundle.Load(WriteBundle(nodes)))!;

    /// <summary>The node of that name, active or not.</summary>
    protected static SceneNode Node(string name) => SceneManager.AllNodes.First(node => node.Name == name);

    /// <summary>The managed bytes that this thread allocates in some frames, once things have settled.</summary>
    protected long BytesAllocatedByFrames(int frames = 20)
    {
        Step(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
