/*
 * Drives the functions that scripts find in their global scope: module loading, dofile and
 * dostring, printing, timers, interop and the stack traces logged for errors. The constructor
 * writes two content folders plus a folder outside them, then runs a setup script; xUnit builds a
 * new instance per case, so the loads counter begins at 0 for each. Most cases evaluate a script
 * through the ScriptTest base and compare the result as text, with a thrown error appearing as
 * "error: " and its message. The others run a script and then inspect what Logged received.
 */
using System.Text;

namespace Lumaro.Tests;

public sealed class BuiltinTests : ScriptTest
{
    public BuiltinTests()
    {
        // Name is set before b.js is required, because b.js requires this module back while it is
        // still running. The unfinished exports must already hold 'a' for the cycle to yield "b of
        // a in lib".
        Files.Write("first/lib/a.js", "exports.name = 'a'; exports.sibling = require('./b').name; loads++;");
        Files.Write("first/lib/b.js", "module.exports = { name: 'b of ' + require('../lib/a').name + ' in ' + __dirname };");
        Files.Write("first/lib/escape.js", "require('../../x');");
        // On the first run loads is 0, so the module throws; on the second it is 1 and ok is set.
        // A second require therefore succeeds only if the failed module was not left in the cache.
        Files.Write("first/flaky.js", "if (!loads++) throw new Error('first time'); exports.ok = true;");
        Files.Write("first/broken.js", "\nvar;");
        Files.Write("first/bytecode.js", [0xBF, 0]);
        // Has the same relative name as first/lib/a.js. Because first is added to the search paths
        // before second, require('lib/a') must not give 'shadowed'.
        Files.Write("second/lib/a.js", "exports.name = 'shadowed';");
        // Adds 10 per run, so runs can be told apart from the loads++ of dostring: require and
        // dofile make 20, dostring makes 21.
        Files.Write("second/only.js", "loads += 10;");
        Files.Write("first/deep/c.js", "exports.name = 'c';");
        Files.Write("elsewhere/secret.js", "exports.leaked = true;");
        // The link's own path lies inside a content folder while its target lies outside, so a
        // check on the spelled path alone would let link/secret through.
        Directory.CreateSymbolicLink(Files["first/link"], Files["elsewhere"]);
        // The host must allow the folders before the script below adds them as search paths, since
        // addSearchPath refuses a path outside the content folders.
        VM.AddContentFolder(Files["first"]);
        VM.AddContentFolder(Files["second"]);
        Run($"var loads = 0; addSearchPath('{Files["first"]}'); addSearchPath('{Files["second"]}');");
        // Drops what the setup logged, so that Assert.Single in the tests counts just their own
        // entries.
        Logged.Clear();
    }

    /// <summary>
    /// In the first case lib/a is reached as 'lib/a', 'lib/a.js', './lib/a' and, from b.js,
    /// '../lib/a', yet loads is 1: the spellings must resolve to one cached module. An expected
    /// value without "error: " for a caught exception, such as the one for 'nowhere', is the
    /// exception itself turned into text.
    /// </summary>
    [Theory]
    [InlineData("[require('lib/a').sibling, require('lib/a.js') === require('./lib/a'), loads]", "b of a in lib,true,1")]
    [InlineData("require('only'); dofile('only'); dostring('loads++'); dostring(''); loads", "21")]
    [InlineData("try { require('flaky'); } catch (e) {} require('flaky').ok", "true")]
    [InlineData("try { require('broken'); } catch (e) { e.name + ' ' + e.fileName + ':' + e.lineNumber }",
        "SyntaxError broken.js:2")]
    [InlineData("try { require('nowhere'); } catch (e) { e }", "TypeError: cannot load module: nowhere.js")]
    [InlineData("require('lib/escape')", "error: invalid module path (out of sourceRoot): ../../x.js")]
    [InlineData("require('bytecode')", "error: cannot load module (bytecode): bytecode.js")]
    [InlineData("dofile('broken')", "error: [duktape] source compile failed")]
    [InlineData("dostring('null.x')", "error: [duktape] source eval failed")]
    [InlineData("JSON.stringify([tonumber('12'), tonumber('x'), tostring(null), tostring(new System.Object()), window === this])",
        """[12,null,"null","System.Object",true]""")]
    [InlineData("console.assert(true); console.assert(1 > 2, 'a', 1)", "error: assertion failed: a 1 ")]
    [InlineData("setTimeout('code', 1)", "error: invalid arg 0")]
    [InlineData("setInterval(print)", "error: invalid arg 1")]
    [InlineData("new DuktapeJS.Interop()", "error: cant call constructor on this type")]
    [InlineData("with (DuktapeJS.Interop) [GetType('Lumaro.Time'), GetType('System.IO.File') === null]", "Lumaro.Time,true")]
    [InlineData("typeof DuktapeJS.Interop.CreateList(5)", "undefined")]
    [InlineData("DuktapeJS.Array.Create(Lumaro.DateTime, 2).getType()", "System.DateTime[]")]
    [InlineData("DuktapeJS.Array.Create(Lumaro.DateTime)", "error: invalid size")]
    [InlineData("Object.keys(DuktapeJS).filter(/./.test, /\\d/).sort()", "Delegate0,Delegate1,Delegate2")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Eval(source));

    /// <summary>
    /// ROOT stands for the test folder, whose path is known only at run time while InlineData takes
    /// constants; it is replaced in both the source and the expected text. The case that requires
    /// link/secret twice checks that a refused load leaves no cached module for the second call to
    /// return.
    /// </summary>
    [Theory]
    [InlineData("require('ROOT/first/lib/a').sibling", "b of a in ROOT/first/lib")]
    [InlineData("dofile('ROOT/second/only'); loads", "10")]
    [InlineData("addSearchPath('ROOT/first/deep'); require('c').name", "c")]
    [InlineData("require('ROOT/elsewhere/secret').leaked",
        "error: invalid module path (out of sourceRoot): ROOT/elsewhere/secret.js")]
    [InlineData("require('ROOT/first/../elsewhere/secret')",
        "error: invalid module path (out of sourceRoot): ROOT/first/../elsewhere/secret.js")]
    [InlineData("dofile('ROOT/elsewhere/secret')", "error: invalid module path (out of sourceRoot): ROOT/elsewhere/secret.js")]
    [InlineData("dofile('../elsewhere/secret')", "error: invalid module path (out of sourceRoot): ../elsewhere/secret.js")]
    [InlineData("dofile('lib/../../elsewhere/secret')",
        "error: invalid module path (out of sourceRoot): lib/../../elsewhere/secret.js")]
    [InlineData("require('link/secret').leaked", "error: invalid module path (out of sourceRoot): link/secret.js")]
    [InlineData("try { require('link/secret'); } catch (e) {} require('link/secret').leaked",
        "error: invalid module path (out of sourceRoot): link/secret.js")]
    [InlineData("dofile('link/secret.js')", "error: invalid module path (out of sourceRoot): link/secret.js")]
    [InlineData("addSearchPath('ROOT/elsewhere')", "error: invalid module path (out of sourceRoot): ROOT/elsewhere")]
    [InlineData("addSearchPath('/')", "error: invalid module path (out of sourceRoot): /")]
    public void ScriptsReachFilesOnlyInTheContentFolders(string source, string expected) =>
        Assert.Equal(expected.Replace("ROOT", Files.Path), Eval(source.Replace("ROOT", Files.Path)));

    [Fact]
    public void ANameIsNotLookedForInTheWorkingDirectory()
    {
        // Sets ran as its first act, so the test can detect the file being executed even if its
        // result is dropped.
        Files.Write("started here/cwd_only.js", "ran = true; module.exports = 'from the working directory';");
        // The current directory belongs to the whole process, so it is put back in the finally
        // block even when an assertion fails.
        var before = Environment.CurrentDirectory;
        Environment.CurrentDirectory = Files["started here"];
        try
        {
            Run("var ran = false, tried = [];");
            Attach(new(), """
                [function () { require('cwd_only'); }, function () { require('./cwd_only'); },
                  function () { dofile('cwd_only.js'); }].forEach(function (attempt) {
                  try { attempt(); tried.push('no error'); } catch (e) { tried.push(e.message); }
                });
                (function () {})
                """);
            // Both require forms throw, but dofile reports no error for the missing name. That
            // alone would not show whether the file ran, which is why ran is checked as well.
            Assert.Equal("cannot load module: cwd_only.js,cannot load module: cwd_only.js,no error", Eval("tried"));
            Assert.Equal("false", Eval("ran"));
        }
        finally
        {
            Environment.CurrentDirectory = before;
        }
    }

    [Theory]
    [InlineData("print('one')", LogType.Info, "one")]
    [InlineData("console.log('a', 1, null, new System.Object())", LogType.Info, "a 1 null System.Object ")]
    [InlineData("console.warn('w')", LogType.Warning, "w ")]
    [InlineData("console.error({ toString: function () { throw 'inner'; } })", LogType.Error, "inner ")]
    [InlineData("enableStacktrace(true); [1].forEach(function named() {\nprint(1); })", LogType.Info,
        "1 \nstacktrace:\nnamed (test.js:2)\nforEach (<native code>)\neval (test.js:2)\n")]
    public void Prints(string source, LogType type, string line)
    {
        Run(source);
        Assert.Equal(new LogEntry(type, line), Assert.Single(Logged.Entries));
    }

    [Theory]
    [InlineData("'use strict'; null.x", "TypeError: cannot read property 'x' of null|global (a.js:1)")]
    [InlineData("[1].forEach(function each() {\nnew Lumaro.Ease(); })",
        "Error: cant call constructor on this type|each (a.js:2)|forEach (native)|global (a.js:2)")]
    [InlineData("System.Object.Equals(1)",
        "Error: DUK_TYPE_NUMBER type mismatch System.Object|System.Object.Equals (native)|global (a.js:1)")]
    [InlineData("require('broken')",
        "SyntaxError: invalid variable declaration (line 2)|[anon] (broken.js:2)|require (native)|global (a.js:1)")]
    public void APrintedStackNamesOnlyWhatAnAuthorKnows(string source, string lines)
    {
        // The error must reach both sides: EvalSource throws it to the caller and also writes it
        // to the log with the chunk name a.js.
        Assert.Throws<DuktapeException>(() => VM.EvalSource("a.js", Encoding.UTF8.GetBytes(source)));
        // Each | in the expected text becomes a line break and an indented "at ", which keeps the
        // stack frames readable in the test data.
        Assert.Equal($"[JSError][a.js] {lines.Replace("|", "\n    at ")}", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void AVMWithoutAPoolHasNoLimitAndItsErrorsFollowTheFormatter()
    {
        SourcePosition.Format = (_, file, line) => $"{Path.ChangeExtension(file, "ts")}#{line}";
        var vm = new DuktapeVM();
        // The buffer takes 20,000,000 bytes. Its length comes back inside the error message, so
        // one log line proves both that the allocation worked and that EvalMain logs an error
        // without throwing it.
        vm.EvalMain("a.js", "throw new Error(new ArrayBuffer(2e7).byteLength);"u8.ToArray());
        vm.Destroy();
        Assert.Equal("[JSError][a.js] Error: 20000000\n    at a.ts#1", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void TimersPassTheirArgumentsSurviveErrorsAndCanBeCleared()
    {
        // push returns the new length. 'once' makes it 1 and the interval's calls make it 2, 3 and
        // 4, so the interval clears itself on its third call. That call, like the others, then
        // throws, which must not stop the repetition early.
        Run("""
            var calls = [];
            var once = setTimeout(function () { calls.push('once'); }, 0);
            clearTimeout(setTimeout(function () { calls.push('cleared'); }, 0));
            var repeating = setInterval(function (a, b) {
              if (calls.push(a + b.n) === 4) clearInterval(repeating);
              throw new Error('goes on');
            }, 50, 1, { n: 2 });
            """);
        // Even a delay of 0 waits for a step; nothing runs while the script that set the timer is
        // still being evaluated.
        Assert.Equal("", Eval("calls"));
        // Failures is a running total, so the test compares the difference. The three throws add 3
        // to it but leave a single log entry.
        var before = DuktapeAux.Failures;
        StepSeconds(1);

        Assert.Equal("once,3,3,3", Eval("calls"));
        Assert.Equal(3, DuktapeAux.Failures - before);
        Assert.StartsWith("[JSError] Error: goes on", Assert.Single(Logged.Errors));
        // Clearing a timer that has already fired gives false, whereas an id that is not a number
        // gives undefined.
        Assert.Equal("false,undefined", Eval("[clearTimeout(once), typeof clearTimeout('5')]"));
    }

    [Fact]
    public void SpentTimersGiveTheirMemoryBackEvenWhenAScriptClearsEveryId()
    {
        // Counts down from a fresh id to 0, clearing ids this script never received, so timers
        // kept by the runtime for its own work must survive this.
        Run("for (var id = setTimeout(print, 1e6); id >= 0; id--) clearTimeout(id);");
        // The step sits in the loop's iterator, so it follows each Run and lets that round's timer
        // fire. Twenty rounds pass 20,000,000 bytes in total as timer arguments. There is no
        // assertion: the test fails if an allocation or a step throws.
        for (var round = 0; round < 20; round++, StepSeconds(0.3))
            Run("setTimeout(function () {}, 0, new ArrayBuffer(1e6));");
    }
}
