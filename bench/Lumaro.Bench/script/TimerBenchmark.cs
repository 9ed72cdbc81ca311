/*
 * Runs chains of timers one after another and compares the pool's use after a long chain with that
 * after a short one, so that memory kept per timer shows as growth. Only then does it start the
 * endless tweens and far-off timers, which would otherwise add to those figures, and measures what
 * a frame allocates while they are pending.
 */
namespace Lumaro.Bench;

/// <summary>What the timers and tweens that scripts start cost while they wait or run, and what they leave behind.</summary>
sealed class TimerBenchmark : IBenchmark
{
    const int Many = 1000, InTurn = 100_000;

    static readonly string Waiting = $$"""
        for (var i = 0; i < {{Many}}; i++) {
          var transform = new Lumaro.SceneNode().transform;
          Lumaro.Tweening.DOMove(transform, new Lumaro.Vector3(i, 1, 0), 2).setLoops(-1, Lumaro.LoopType.Yoyo);
          Lumaro.InvokeManager.Invoke({}, function () {}, 1e9);
        }
        """;

    /// <summary>
    /// Each timer starts the next, so one is pending at a time. With left at 3, three timers run;
    /// the last call finds 0, leaves -1 and stops.
    /// </summary>
    const string Chain = """
        var chain = { left: 0 };
        function next() {
          if (chain.left-- > 0) Lumaro.InvokeManager.Invoke({}, function () { next(); }, 0.01);
        }
        """;

    public void Run()
    {
        using var loop = new FrameLoop(new FixedClock(50));
        var vm = BenchVM.Start(loop);

        Evaluate(Chain);
        var afterFew = PoolUseAfter(Many);
        Measure.Report($"the pool after {InTurn} timers in turn", PoolUseAfter(InTurn), $"after {Many}", afterFew, 1.01, "KiB");

        Evaluate(Waiting);
        Measure.Allocation($"a frame with {Many} running tweens and {Many} waiting timers", loop.Step);

        double PoolUseAfter(int timers)
        {
            Evaluate($"chain.left = {timers}; next();");
            // One step is allowed per timer, so a step of the clock must cover the 0.01 delay, or
            // the check below throws.
            for (var frame = 0; frame < timers; frame++)
                loop.Step();
            Evaluate("if (chain.left >= 0) throw new Error('Not every timer has run.');");
            // A function and its prototype refer to each other, so only a collection frees them.
            Evaluate("Duktape.gc(); Duktape.gc();");
            vm.GetMemoryState(out _, out var used, out _);
            return used / 1024.0;
        }

        void Evaluate(string source)
        {
            using var scope = new StackScope(vm.ctx);
            if (!DuktapeDLL.duk_peval(vm.ctx, "bench.js", source))
                throw new InvalidOperationException(DuktapeDLL.duk_safe_to_string(vm.ctx, -1));
        }
    }
}
