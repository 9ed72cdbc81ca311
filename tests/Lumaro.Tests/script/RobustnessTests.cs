/*
 * Feeds the engine scripts that break syntax, recurse without end, exhaust the memory pool or
 * restart the VM, and checks that the host gets an ordinary error each time. The constructor
 * registers the bindings those scripts call, defines their globals P and fill, and starts a thread
 * that forces collections until Dispose stops it. Tests that exhaust memory or stack finish with
 * AssertUsable, which shows that the VM still works and has its room back. Sabotage lets a script
 * restart the VM from within its own call.
 */
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Tests;

/// <summary>
/// Whatever a script does must end as a script error. Collections run all the while, because a jump across a managed
/// frame goes unnoticed until the collector walks the stack.
/// </summary>
public sealed class RobustnessTests : ScriptTest
{
    /// <summary>
    /// Each entry links to the one before, so the whole list stays reachable and collecting frees
    /// none of it; only a failed allocation ends the loop. The list is a local, so it becomes
    /// garbage once the error unwinds.
    /// </summary>
    const string Fill = "function fill(make) { var list = null; for (;;) list = { next: list, item: make() }; }";

    readonly Thread collector;
    volatile bool isOver;

    public RobustnessTests()
    {
        // The bindings must be registered before the Run below, which reads Test.Probes into P.
        foreach (var binding in (Type[])[typeof(CrateBinding), typeof(SpanBinding), typeof(Probes), typeof(Sabotage)])
            VM.Register(binding);
        Run($"var P = Test.Probes; {Fill}");
        collector = new(() =>
        {
            // A collection of generation 0 is enough to make the collector walk the stacks, and is
            // cheap enough to repeat every few milliseconds.
            for (; !isOver; Thread.Sleep(5))
                GC.Collect(0);
        });
        collector.Start();
    }

    public override void Dispose()
    {
        // The flag has to be set before the join, or the join would wait for ever; the thread is
        // then gone before the base class tears down.
        isOver = true;
        collector.Join();
        base.Dispose();
    }

    /// <summary>
    /// The second value is the part of the message that tells which guard stopped the script:
    /// "limit" for recursion or nesting that goes too deep, "catch and rethrow" for recursion that
    /// passes through P.Ask or P.Call, and "alloc failed" for a pool with no room left.
    /// </summary>
    [Theory]
    [InlineData("var = ;", "invalid variable declaration")]
    [InlineData("P.Sum(Object.defineProperty([1], 0, { get: function () { throw new Error('getter'); } }))", "getter")]
    [InlineData("P.Swap({ get x() { throw { toString: function () { throw this; } }; } })", "Error")]
    [InlineData("P.Halve(1, Object.freeze({}))", "not extensible")]
    [InlineData("tonumber({ valueOf: function () { throw 'valueOf'; } })", "valueOf")]
    [InlineData("P.Sum(new Proxy([], { get: function () { throw 'trap'; } }))", "trap")]
    [InlineData("Object.getOwnPropertyDescriptor(Test.Crate.prototype, 'weight').get.call(null)", "type mismatch")]
    [InlineData("(function again() { return 1 + again(); })()", "limit")]
    [InlineData("(function again() { P.Ask(again); })()", "catch and rethrow")]
    [InlineData("(function again() { P.Call({}, again, 0); })()", "catch and rethrow")]
    [InlineData("var v = { get x() { return P.Swap(v); } }; P.Swap(v)", "limit")]
    [InlineData("eval(Array(1e5).join('('))", "limit")]
    [InlineData("fill(function () { return {}; })", "alloc failed")]
    [InlineData("fill(function () { return new Test.Crate(); })", "alloc failed")]
    [InlineData("fill(function () { return P.Floats(); })", "alloc failed")]
    [InlineData("fill(function () { return P.Text(Math.random() + Array(500).join('x')); })", "alloc failed")]
    [InlineData("new ArrayBuffer(5e6)", "alloc failed")]
    public void EndsAsAScriptError(string source, string message)
    {
        var result = Eval(source);
        Assert.StartsWith("error: ", result);
        Assert.Contains(message, result);
        AssertUsable();
    }

    [Fact]
    public void AScriptThatFillsThePoolIsNamedAndCanLetGo()
    {
        // The counter keeps running across tests, so only the difference means anything.
        var before = DuktapeAux.Failures;
        // The global hog outlives the error, so the pool is still full in the next frame and
        // Update fails again: three frames give three failures. Update stands after the line
        // break, hence script1.js:2 below.
        Attach(new(), "var hog; function Hog() {}\nHog.prototype.Update = function () { for (;;) hog = { next: hog }; }; Hog");
        Step(3);

        Assert.Equal(3, DuktapeAux.Failures - before);
        Assert.Contains(Logged.Errors, line => line.StartsWith("[JSError] Error: alloc failed") && line.Contains("script1.js:2"));
        // This drops the head of the chain; while hog held it, the large buffer in AssertUsable
        // could not be allocated.
        Run("hog = null;");
        AssertUsable();
    }

    [Fact]
    public void EndlessRecursionThroughTheEngineIsNamed()
    {
        // Disabling the node calls OnDisable, which enables it, which calls OnEnable, which
        // disables it again, each call nested in the one before until the stack limit ends it.
        Attach(new(), """
            function Flicker(node) { this.node = node; }
            Flicker.prototype.Start = Flicker.prototype.OnEnable = function () { this.node.setActive(false); };
            Flicker.prototype.OnDisable = function () { this.node.setActive(true); };
            Flicker
            """);
        Step();

        Assert.Matches(@"^\[JSError\] RangeError: C stack depth limit\n(.|\n)*script1.js:", Logged.Errors[0]);
        AssertUsable();
    }

    [Fact]
    public void AnyAllocationMayFail()
    {
        var work = new ScriptCallback(Handle("{}"), Handle("""
            function (text, crate) {
              var holder = {};
              P.Halve(P.Sum([1, 2]) + P.Same(crate).grow(1).weight, holder);
              P.Ask(function (given) { return P.Text(given + text + holder.target) !== ''; });
              P.Bytes(P.Bytes([P.Swap({ x: 1, y: 2 }).x]));
              clearTimeout(setTimeout(print, 1, new Test.Crate(), P.Copy(new Test.Span())));
              try { P.Weigh(null); } catch (expected) { }
            }
            """));

        var outcomes = new List<bool>();
        // Each round lets one more allocation through before the failures begin, so the point of
        // failure moves step by step through the callback until the whole of it fits.
        for (var allowed = 0u; allowed < 100; allowed++)
        {
            foreach (var kind in (ForcedFailure[])[ForcedFailure.UntilError, ForcedFailure.All])
            {
                duk_fail_allocations(VM.ctx, kind, allowed);
                // Recording the exception, rather than letting it fly, makes sure that the next
                // line turns the forced failures off before any other script runs.
                var failure = Record.Exception(() => work.Invoke($"{allowed} {kind}", new Crate()));
                duk_fail_allocations(VM.ctx, ForcedFailure.None);
                Assert.True(failure is null or DuktapeException, failure?.ToString());
                Assert.Equal(0, duk_get_top(VM.ctx));
                outcomes.Add(failure is null);
            }
        }

        // Each value of allowed adds two outcomes, so the first ten cover 0 to 4, where the call
        // must fail, and the last ten cover 95 to 99, where it must succeed.
        Assert.DoesNotContain(true, outcomes[..10]);
        Assert.DoesNotContain(false, outcomes[^10..]);
        AssertUsable();
    }

    /// <summary>
    /// The first true is the value yielded by the thread, a result that P.Ask brought back from a
    /// script function; the second was set on seen, which P.Call passed as this.
    /// </summary>
    [Fact]
    public void AScriptThreadCanCallOutAndBeCalledBack() => Assert.Equal("true,true", Eval("""
        (function () {
          var resume = Duktape.Thread.resume, seen = {};
          var thread = new Duktape.Thread(function () {
            P.Call(seen, function () { this.called = true; }, 0);
            Duktape.Thread.yield(P.Ask(function () { return new Test.Crate(1).weight === 1; }));
          });
          return [resume(thread), seen.called];
        })()
        """));

    [Fact]
    public void AScriptMayBringAboutTheEndOfItsOwnVM()
    {
        var old = VM;
        // The loop after Restart goes on allocating in a VM that has been replaced, so it must be
        // stopped by an error.
        Attach(new(), """
            function Doomed() {}
            Doomed.prototype.Update = function () {
              Test.Sabotage.Restart();
              for (var i = 0, list = []; i < 1000; i++) list.push({});
              print('still here');
            };
            Doomed
            """);
        Step(10);

        Assert.NotSame(old, VM);
        // One error over ten frames also shows that Update of the old VM is not called again.
        Assert.Single(Logged.Errors, line => line.StartsWith("[JSError] Error: duktape vm context has already been released."));
        Assert.Equal("System.Object", Eval("new System.Object()"));
    }

    [Fact]
    public void ACallbackThatIsReadAfterTheEndOfItsVMIsNotKept()
    {
        // Reading x for the first argument restarts the VM, so the callback's object and function
        // are read only after their VM has ended.
        Assert.Equal(
            "error: duktape vm context has already been released.",
            Eval("Test.Sabotage.Keep({ get x() { Test.Sabotage.Restart(); } }, {}, function () {})"));
    }

    [Fact]
    public void FifteenThousandBoundObjectsFit() =>
        Assert.Equal("15000", Eval("for (var all = []; all.length < 15000;) all.push(new Test.Crate()); all.length"));

    /// <summary>The large buffer needs the pool to have grown together again.</summary>
    static void AssertUsable()
    {
        Assert.Equal(0, duk_get_top(VM.ctx));
        // A crate of 2 grown by 1 weighs 3, and the array joins its two values with a comma.
        Assert.Equal("3,1000000", Eval("[new Test.Crate(2).grow(1).weight, new ArrayBuffer(1e6).byteLength]"));
    }
}

[JSBinding("Test.Sabotage")]
partial class Sabotage
{
    static void BindStatic_Restart() => DukTapeVMManager.Instance.Startup();
    /// <summary>
    /// The body is empty because the test is about reading the arguments, which happens before the
    /// body is reached.
    /// </summary>
    static void BindStatic_Keep([Components] Vector2 first, ScriptCallback callback) { }
}
