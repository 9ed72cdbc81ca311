/*
 * Attaches script files to scene nodes through ScriptRunner and checks what the scripts see: their
 * node, their events, the files they require, and the reports when they fail. A test writes its
 * source through Files or Attach, advances frames with Step, then reads the outcome back with Eval
 * or from Logged. Recorder and Counter are the shared scripts, one listing the events it gets and
 * the other counting its frames. The last tests cover the VM's own life: calls into a VM that has
 * ended, calls while one starts, and frames that must not allocate.
 */
namespace Lumaro.Tests;

public sealed class ScriptRunnerTests : ScriptTest
{
    /// <summary>
    /// Each handler pushes its name with its arguments joined on, so a pause with true reads
    /// OnApplicationPausetrue. The last expression is the constructor that the runner instantiates.
    /// </summary>
    const string Recorder = """
        var events = this.events || [];
        function Recorder(node) { this.node = node; }
        ['Awake', 'Start', 'OnEnable', 'OnDisable', 'FixedUpdate', 'Update', 'LateUpdate', 'OnApplicationPause',
         'OnApplicationFocus', 'OnDestroy'].forEach(function (name) {
          Recorder.prototype[name] = function () { events.push(name + [].join.call(arguments)); };
        });
        Recorder;
        """;

    /// <summary>
    /// Start is a number here on purpose of the check: a member that is not a function must be
    /// passed over without an error.
    /// </summary>
    const string Counter = """
        function Counter() { this.frames = 0; }
        Counter.prototype.Start = 5;
        Counter.prototype.Update = function () { this.frames++; };
        Counter;
        """;

    [Fact]
    public void AScriptGetsItsNodeAndItsEvents()
    {
        var node = new SceneNode();
        var runner = Attach(node, Recorder);
        Set("instance", runner.GetModuleInstance());
        Assert.Same(node, Get<SceneNode>("instance.node"));

        Step();
        (Application.IsPaused, Application.IsFocused) = (true, false);
        node.SetActive(false);
        node.SetActive(true);
        EngineObject.DestroyImmediate(node);
        Step();

        // The list also shows what is not sent: no Awake, LateUpdate or OnApplicationFocus, no
        // OnEnable before Start, and nothing in the frame after the node was destroyed.
        Assert.Equal("Start,FixedUpdate,Update,OnApplicationPausetrue,OnDisable,OnEnable,OnDisable,OnDestroy", Eval("events"));
    }

    [Fact]
    public void EachRunnerHasItsOwnInstanceUnderARunningNumber()
    {
        Files.Write("counter.js", Counter);
        var node = new SceneNode();
        // Step runs after each runner is added, so the first has seen two frames and the second
        // one. The name has no extension, yet finds counter.js.
        for (var i = 0; i < 2; i++, Step())
            node.AddComponent<ScriptRunner>().ParseScript(Files.Path, "counter");

        // Instances are kept as globals under numeric names; Number as a filter drops names that
        // convert to NaN.
        Run("var numbers = Object.keys(this).filter(Number);");
        Assert.Equal("2,1,1", Eval("[this[numbers[0]].frames, this[numbers[1]].frames, numbers[1] - numbers[0]]"));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void FilesOfOneNameInTwoFoldersBothRun()
    {
        Run("var ran = [];");
        foreach (var folder in (string[])["a", "b"])
        {
            Files.Write($"{folder}/main.js", $"ran.push('{folder}'); (function () {{}})");
            new SceneNode().AddComponent<ScriptRunner>().ParseScript(Files.Path, $"{folder}/main.js");
        }
        Assert.Equal("a,b", Eval("ran"));
    }

    [Fact]
    public void AScriptRequiresFromItsOwnFolderFirst()
    {
        Run("var ran = [];");
        foreach (var folder in (string[])["One", "Two"])
            Files.Write($"content/{folder}/helper.js", $"exports.name = '{folder} helper';");
        // This file is only in One, so Two's main.js reaches it by falling back from its own
        // folder.
        Files.Write("content/One/shared.js", "exports.name = 'shared';");
        Files.Write("content/lib/up.js", "exports.name = 'up';");
        Files.Write("outside.js", "exports.name = 'outside';");
        // The file outside.js does exist, but two levels up leaves the content folder given as the
        // root, so it is refused by path. Start requires again later, from a frame, and must still
        // resolve from the folder of its own file.
        const string Main = """
            ran.push(require('./helper').name, require('./shared').name, require('../lib/up').name);
            try { require('../../outside'); } catch (e) { ran.push(e.message); }
            function Main() {}
            Main.prototype.Start = function () { ran.push(require('./helper').name); };
            Main
            """;
        foreach (var folder in (string[])["One", "Two"])
        {
            Files.Write($"content/{folder}/main.js", Main);
            new SceneNode().AddComponent<ScriptRunner>().ParseScript(Files["content"], $"{folder}/main.js");
        }
        Step();

        const string Escape = "invalid module path (out of sourceRoot): ../../outside.js";
        // Both main.js files run while they are parsed, and both Start calls follow in the step,
        // which is why the two helpers come again at the end.
        Assert.Equal(
            $"One helper,shared,up,{Escape},Two helper,shared,up,{Escape},One helper,Two helper", Eval("ran"));
    }

    [Fact]
    public void AFileRunByDofileResolvesItsRelativeNamesFromItsOwnFolder()
    {
        Run("var ran = [];");
        foreach (var folder in (string[])["Two", "One"])
        {
            Files.Write($"content/{folder}/helper.js", $"exports.name = '{folder} helper';");
            Files.Write($"content/{folder}/tail.js", $"ran.push('{folder} tail');");
        }
        // One has no such file, so './only' in One/sub.js is found in Two after its own folder has
        // failed.
        Files.Write("content/Two/only.js", "ran.push('only in Two');");
        Files.Write("content/Two/main.js", "(function () {})");
        Files.Write("content/One/main.js", "dofile('./tail'); dofile('./sub'); (function () {})");
        Files.Write("content/One/sub.js", """
            ran.push(require('./helper').name, require('../Two/helper').name);
            dofile('./tail'); dofile('../Two/tail'); dofile('./only');
            """);
        // Two is searched first, so a name looked for along the search paths finds Two's file.
        foreach (var folder in (string[])["Two", "One"])
            new SceneNode().AddComponent<ScriptRunner>().ParseScript(Files["content"], $"{folder}/main.js");
        // This code belongs to neither folder, so 'sub' is looked up along the search paths. Once
        // found, the file resolves its relative names from One again and leaves the same five
        // entries.
        Run("ran.push('found along the search paths'); dofile('sub');");

        Assert.Empty(Logged.Errors);
        const string Sub = "One helper,Two helper,One tail,Two tail,only in Two";
        Assert.Equal($"One tail,{Sub},found along the search paths,{Sub}", Eval("ran"));
    }

    /// <summary>
    /// The last number is how many failures are counted over three frames: an Update that throws
    /// counts in each, while an error in loading or in looking up Start counts once.
    /// </summary>
    [Theory]
    [InlineData("\nvar = 1;", "script1.js:2", 1)]
    [InlineData("\n\nmissing();", "script1.js:3", 1)]
    [InlineData("(function () {\nnull.x; })", "script1.js:2", 1)]
    [InlineData("function A() {}\nA.prototype.Update = function () { throw new Error('no'); }; A", "script1.js:2", 3)]
    [InlineData("function A() {} Object.defineProperty(A.prototype, 'Start', { get: function () { throw 'trap'; } }); A",
        "trap", 1)]
    [InlineData("42", "The script should return a function", 1)]
    [InlineData("", "is missing or empty", 1)]
    public void ABrokenScriptIsReportedAndTheOthersGoOn(string source, string reported, int errors)
    {
        var before = DuktapeAux.Failures;
        Attach(new(), source);
        Set("healthy", Attach(new(), Counter).GetModuleInstance());
        Step(3);

        // The comparison with 0 binds tighter than the equality, so a row with errors needs a line
        // that has the text and also starts with [JSError].
        Assert.Contains(Logged.Lines, line => line.Contains(reported) && line.StartsWith("[JSError]") == errors > 0);
        Assert.Equal(errors, DuktapeAux.Failures - before);
        Assert.Equal("3", Eval("healthy.frames"));
        Assert.Equal(0, DuktapeDLL.duk_get_top(VM.ctx));
    }

    [Theory]
    [InlineData("probe.mjs", " (\".js\" is added to a name without it, so probe.mjs.js was looked for)")]
    [InlineData("absent.js", "")]
    public void AMissingScriptIsNamedAsTheContentWroteIt(string name, string explained)
    {
        // The file exists under this very name, but .js is added to a name that does not end in
        // it, so the search still misses it.
        Files.Write("probe.mjs", Counter);
        new SceneNode().AddComponent<ScriptRunner>().ParseScript(Files.Path, name);
        Assert.Equal([$"[JSError][{Files[name]}] The script is missing or empty{explained}."], Logged.Errors);
    }

    [Fact]
    public void AnErrorOfEveryFrameIsCountedEachTimeAndPrintedOnceASecond()
    {
        var before = DuktapeAux.Failures;
        Attach(new(), "function A() {}\nA.prototype.Update = function () { throw new Error('again'); };\nA");
        Step(75);

        Assert.Equal(75, DuktapeAux.Failures - before);
        // The first error is printed at once with its trace, and one later line sums up 50
        // repeats. The rest of the 75 are counted but not yet printed.
        Assert.Collection(Logged.Errors,
            first => Assert.Equal("[JSError] Error: again\n    at [anon] (script1.js:2)", first.Replace(Files["scripts"] + "/", "")),
            repeats => Assert.Equal("[JSError] Error: again … again 50 times", repeats));
    }

    [Fact]
    public void APoseThatIsNotFiniteNamesTheScriptThatGaveIt()
    {
        var node = new SceneNode("Mover");
        // 0 / 0 is NaN. The function expression is named so that the message can name it, and the
        // assignment is on the script's third line.
        Attach(node, """
            function Mover(node) { this.node = node; }
            Mover.prototype.Update = function move() {
              this.node.transform.localScale = new Lumaro.Vector3(1, 0 / 0, 1); };
            Mover
            """);
        // Two frames give the same bad scale, yet only one line is expected for it.
        Step(2);
        // This comes from the host with no script running, so the message names none.
        node.Transform.LocalPosition = new(float.PositiveInfinity);

        Assert.Equal(
            [
                $"The scale given to \"Mover\" by move ({Files["scripts/script1.js"]}:3) is not finite and was ignored.",
                "The position given to \"Mover\" is not finite and was ignored.",
            ],
            Logged.Errors);
    }

    [Fact]
    public void ARecordedMethodOutlivesItsPlaceOnThePrototype()
    {
        Set("counter", Attach(new(), Counter).GetModuleInstance());
        // The functions made after the collection are likely to take over any memory it freed, so
        // a method that the runner had not kept alive would be gone or overwritten by the next
        // frame.
        Run("delete Counter.prototype.Update; Duktape.gc(); for (var i = 0, junk = []; i < 500; i++) junk.push(function () {});");
        Step(2);
        Assert.Equal("2", Eval("counter.frames"));
    }

    [Fact]
    public void BytecodeIsConstructedButGetsNoEvents()
    {
        // The constructor sets frames to 0, so reading 0 after two frames proves that it ran and
        // that Update did not.
        Files.Write("compiled.js", VM.DumpBytecode("counter.js", System.Text.Encoding.UTF8.GetBytes(Counter))!);
        var runner = new SceneNode().AddComponent<ScriptRunner>();
        runner.ParseScript(Files.Path, "compiled.js");
        Set("counter", runner.GetModuleInstance());
        Step(2);
        Assert.Equal("0", Eval("counter.frames"));
    }

    [Fact]
    public void NothingOfADestroyedVMIsCalled()
    {
        var old = VM;
        // The test holds four ways into the old VM: the events of a runner, an interval, a
        // ScriptCallback and a delegate.
        Attach(new(), "function A() {} A.prototype.Update = A.prototype.OnDestroy = function () { print('stale'); }; A");
        Run("function stale() { print('stale'); } setInterval(stale, 10);");
        var callback = new ScriptCallback(Handle("this"), Handle("stale"));
        var action = Read("stale", ctx => DuktapeBinding.duk_get_delegate<Action>(ctx, -1, out var found) ? found : null)!;

        RestartVM();
        Set("fresh", Attach(new(), Counter).GetModuleInstance());
        // After the restart a ScriptCallback does nothing, and so does a call by its old heap
        // pointers, while the delegate throws, as asserted below.
        callback.Invoke();
        DuktapeUtility.CallMethod(VM.ctx, callback.moduleObject!.heapPtr, callback.funcObject!.heapPtr);
        // A function of the old VM must arrive in the new one as null, not as a pointer into a
        // heap that has ended.
        Set("orphan", callback.funcObject);
        callback.Dispose();
        Step(10);

        Assert.Equal(0, old.ctx);
        Assert.DoesNotContain("stale", Logged.Lines);
        Assert.Equal("duktape vm context has already been released.", Assert.Throws<InvalidOperationException>(action).Message);
        Assert.Equal("10,true", Eval("[fresh.frames, orphan === null]"));
        Assert.Equal(0, DuktapeRunner.GetScheduler()!.GetActiveTimeHandleCount());
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void CallsAreRefusedWhileTheVMStarts()
    {
        var loaded = 0;
        DukTapeVMManager.Instance.Startup(() => loaded++);
        // Startup has returned but has not finished: the call is refused with a log line, and
        // loaded stays 0 until frames have passed.
        new ScriptCallback(Handle("this"), Handle("function () { this.called = true; }")).Invoke();

        Assert.Equal("undefined", Eval("typeof called"));
        Assert.Contains("Engine_Duktape_CallMethod when not in running state", Logged.Lines);
        Assert.Equal(0, loaded);
        Step(10);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void ForwardingAndTickingAllocateNothing()
    {
        Attach(new(), Counter);
        // The interval adds repeating timers to the Update calls of Counter, so both paths are
        // measured.
        Run("setInterval(function () {}, 30);");
        Assert.Equal(0, BytesAllocatedByFrames(100));
    }
}
