using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Tests;

/// <summary>
/// Every member that a script can find, called with hostile arguments and a hostile <c>this</c>, must return or throw a
/// script error, and leave the VM and the engine sound. A failure names the seed and the member; setting
/// LUMARO_HOSTILE_TRACE=1 prints each call, and LUMARO_HOSTILE_SEEDS="1-500" runs those seeds in place of the first three.
/// </summary>
public sealed class HostileArgumentTests : ScriptTest
{
    const int CallsPerMember = 6;

    static readonly bool IsTraced = Environment.GetEnvironmentVariable("LUMARO_HOSTILE_TRACE") == "1";

    [Fact]
    public void EveryMemberSurvivesHostileCalls()
    {
        var range = (Environment.GetEnvironmentVariable("LUMARO_HOSTILE_SEEDS") ?? "1-3").Split('-');
        List<string> failures = [];
        for (var seed = int.Parse(range[0]); seed <= int.Parse(range[^1]); seed++)
        {
            Console.Error.WriteLine($"hostile seed {seed}");
            var existing = SceneManager.AllNodes.ToHashSet();
            try
            {
                Sweep(seed);
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine(failure.Message);
                failures.Add(failure.Message);
            }
            // Each seed starts from the same scene, or lookups of every node would grow from one seed to the next.
            foreach (var node in SceneManager.AllNodes.Except(existing).ToList())
            {
                if (!node.IsDestroyed)
                    EngineObject.DestroyImmediate(node);
            }
            RestartVM();
            Logged.Clear();
        }
        Assert.Empty(failures);
    }

    void Sweep(int seed)
    {
        using var stream = typeof(HostileArgumentTests).Assembly.GetManifestResourceStream("sweep.js")!;
        Run(new StreamReader(stream).ReadToEnd());
        var count = int.Parse(Eval("HostileSweep.prepare()"));
        Assert.True(count > 1000, $"only {count} members were found");

        var vm = VM;
        using var watchdog = new Watchdog();
        for (var index = 0; index < count; index++)
        {
            var member = $"seed {seed}, member {Eval($"HostileSweep.name({index})")}";
            watchdog.Watch(member);
            if (IsTraced)
                Console.Error.WriteLine(member);
            var errors = Eval($"HostileSweep.run({seed}, {index}, {CallsPerMember}, {(IsTraced ? "true" : "false")})");
            Step();
            Assert.True(ReferenceEquals(vm, VM), $"{member}: the VM was replaced");
            Assert.True(int.TryParse(errors, out _), $"{member}: the sweep itself failed: {errors}");
            Assert.True(duk_get_top(VM.ctx) == 0, $"{member}: the value stack was left with {duk_get_top(VM.ctx)}");
            var escaped = Logged.Entries.Where(entry => entry.Type == LogType.Exception).Select(entry => entry.StackTrace);
            Assert.True(!escaped.Any(), $"{member}: an exception reached the log: {escaped.FirstOrDefault()}");
        }
        watchdog.Watch(null);

        Assert.Equal("2", Eval("HostileSweep = null; Duktape.gc(); 1 + 1"));
        Step(50);
        Assert.DoesNotContain(Logged.Entries, entry => entry.Type == LogType.Exception);
        // What survives the sweep is spread through the pool, which may then hold no large block, but must hold many small
        // ones: a list of objects rather than one long array, and a modest buffer.
        Assert.True(
            Eval("Duktape.gc(); for (var all = null, n = 0; n < 4000; n++) all = { next: all, item: new Lumaro.Vector3() }; " +
                "all = null; new ArrayBuffer(16384).byteLength") == "16384",
            $"seed {seed}: the pool has no room left: {Usage()}");
        VM.GetMemoryState(out _, out var used, out var size);
        Assert.True(used < size / 2, $"seed {seed}: the sweep left the pool full: {Usage()}");
        foreach (var node in SceneManager.AllNodes)
        {
            var transform = node.Transform;
            Assert.True(
                transform.LocalPosition.IsFinite() && transform.LocalRotation.IsFinite() && transform.LocalScale.IsFinite(),
                $"seed {seed}: {node.Name} has a transform that is not finite");
        }
    }

    static string Usage()
    {
        VM.GetMemoryState(out var allocations, out var used, out var size);
        return $"{allocations} allocations of {used} bytes out of {size}";
    }

    /// <summary>A call that never returns cannot fail the test, so the process ends and names it.</summary>
    sealed class Watchdog : IDisposable
    {
        readonly Thread thread;
        volatile string? current;
        long since = Environment.TickCount64;
        volatile bool isOver;

        public Watchdog()
        {
            thread = new(() =>
            {
                for (; !isOver; Thread.Sleep(200))
                {
                    if (current is { } member && Environment.TickCount64 - Interlocked.Read(ref since) > 60_000)
                        Environment.FailFast($"hostile call hangs: {member}");
                }
            })
            { IsBackground = true };
            thread.Start();
        }

        public void Watch(string? member)
        {
            Interlocked.Exchange(ref since, Environment.TickCount64);
            current = member;
        }

        public void Dispose()
        {
            isOver = true;
            thread.Join();
        }
    }
}
