/*
 * Runs one script on the project's VM, on a plain C binding and on Jint, and times calls in both
 * directions and the construction of bound objects. It then measures the allocation of forwarding
 * Update to idle scripts, and finally fills the VM's pool to see how many bound objects fit. That
 * filling comes last because it uses up the memory that the other measurements need.
 */
using System.Runtime.InteropServices;
using Jint;
using Jint.Runtime.Interop;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Bench;

/// <summary>The cost of crossing between scripts and native code, beside a plain C binding and beside Jint.</summary>
sealed class ScriptCallBenchmark : IBenchmark
{
    const int Times = 50_000;

    /// <summary>
    /// Evaluating this only defines the module and the functions; Bench.Tally is looked up when
    /// call or construct runs. The loops of those two are inside the script, with the count written
    /// into its text.
    /// </summary>
    static readonly string Script = $$"""
        var module = { frames: 0 };
        function update() { this.frames++; }
        function call() { for (var i = 0, tally = new Bench.Tally(0); i < {{Times}}; i++) tally.add(0.5); }
        function construct() { for (var i = 0, Tally = Bench.Tally; i < {{Times}}; i++) new Tally(0.5); }
        """;

    public void Run()
    {
        using var loop = new FrameLoop(new FixedClock());
        var vm = BenchVM.Start(loop);
        vm.GetMemoryState(out _, out var used, out var poolSize);
        Console.WriteLine(
            $"  {vm.GetExportedTypeCount()} classes leave {(poolSize - used) / 1024} KiB of {poolSize / 1024} KiB free");

        vm.Register(typeof(TallyBinding));
        Evaluate(vm, Script);
        var plain = plain_open(Script);
        var jint = new Jint.Engine().Execute("var Bench = {};");
        jint.GetValue("Bench").AsObject().Set("Tally", TypeReference.CreateTypeReference<Tally>(jint));
        jint.Execute(Script);

        // One invocation of call or construct already makes 50,000 crossings in its own loop, so
        // times is 1. The update function has no loop, so native code invokes it 50,000 times.
        Compare("script to native", "call", 1, atMost: 1.1);
        Compare("native to script", "update", Times, atMost: 1.2);
        Compare("constructing a bound object", "construct", 1, atMost: 1.0);
        MeasureForwarding(loop);

        // Array push returns the new length, so count ends as the number of objects made before
        // allocation threw. Dropping the array in the catch lets them be collected.
        var filled = Evaluate(vm, """
            var all = [], result = { prototype: { count: 0 } };
            try { for (;;) result.prototype.count = all.push(new Bench.Tally(0)); } catch (full) { all = null; }
            result
            """);
        // The need goes first, so the limit of 1 demands at least 15,000 objects: 20,000 would
        // give 15 / 20 = 0.75.
        var thousands = (double)filled.GetProperty("count")! / 1000;
        Measure.Report("needed", 15, "the pool holds", thousands, atMost: 1, unit: "thousand bound objects");

        void Compare(string what, string function, int times, double atMost)
        {
            var ours = new ScriptCallback(Evaluate(vm, "module"), Evaluate(vm, function));
            // The module is passed as "this", which update needs for its frames counter.
            var (theirs, module) = (jint.GetValue(function), jint.GetValue("module"));
            Measure.Compare($"{what}, {Times} times", CallOurs, "plain C", () => plain_call(plain, function, times), atMost);
            Console.WriteLine($"    on Jint: {Measure.Time(CallJint, rounds: 11):G4} ms");

            void CallOurs()
            {
                for (var i = 0; i < times; i++)
                    ours.Invoke();
            }

            void CallJint()
            {
                for (var i = 0; i < times; i++)
                    theirs.Call(module, []);
            }
        }
    }

    static void MeasureForwarding(FrameLoop loop)
    {
        var folder = Directory.CreateTempSubdirectory("lumaro-bench-");
        File.WriteAllText(
            Path.Combine(folder.FullName, "idle.js"), "function Idle() {} Idle.prototype.Update = function () {}; Idle");
        for (var i = 0; i < 10; i++)
            new SceneNode().AddComponent<ScriptRunner>().ParseScript(folder.FullName, "idle.js");
        // The files go before the first measured step, so ParseScript must have read them by the
        // time it returns.
        folder.Delete(recursive: true);
        Measure.Allocation("forwarding Update to 10 scripts", loop.Step);
    }

    static DuktapeObject Evaluate(DuktapeVM vm, string source)
    {
        // The scope is disposed after the return expression has been evaluated, so the result or
        // the error text is still on top of the stack when index -1 is read.
        using var scope = new StackScope(vm.ctx);
        return duk_peval(vm.ctx, "bench.js", source)
            ? new(vm.ctx, -1)
            : throw new InvalidOperationException(duk_safe_to_string(vm.ctx, -1));
    }

    [DllImport("plain_binding")]
    static extern IntPtr plain_open(string script);

    [DllImport("plain_binding")]
    static extern void plain_call(IntPtr ctx, string name, int times);
}

public sealed class Tally(float total)
{
    /// <summary>
    /// Returns the running total, not the amount: from 0, two calls with 0.5 give 0.5 and then 1.
    /// </summary>
    public float Add(float amount) => total += amount;
}

[JSBinding("Bench.Tally", typeof(Tally)), Forward("new add")]
partial class TallyBinding;
