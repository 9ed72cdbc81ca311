/*
 * Checks lifetimes on both sides of the script boundary, using counts, finalizers and identity as
 * evidence. Native objects occupy slots in the object cache that are freed when their script
 * object goes, while handles held by native code keep script values alive until they are disposed
 * or collected. Releases from handles take effect at a later tick, so those tests step the clock
 * before looking. Further tests cover members, routines, events and text crossing through the same
 * handles.
 */
using System.Runtime.CompilerServices;

namespace Lumaro.Tests;

/// <summary>What keeps script values and native objects alive across the boundary, and what lets them go.</summary>
public sealed class HandleTests : ScriptTest
{
    [Fact]
    public void AFreedSlotIsReusedAndCannotBeFreedTwice()
    {
        var cache = new ObjectCache();
        Assert.Equal([0, 1], [cache.AddObject("a"), cache.AddObject("b")]);
        Assert.True(cache.RemoveObject(0));
        Assert.False(cache.RemoveObject(0));
        // Slot 0 is handed out once more and then 2. Had the second removal put 0 on the free list
        // again, "d" would have received 0 too.
        Assert.Equal([0, 2], [cache.AddObject("c"), cache.AddObject("d")]);
    }

    /// <summary>
    /// Reference counting frees the simple case at once, but a cycle or a finished thread needs
    /// Duktape.gc(). An object created from kept inherits its finalizer, so its death must not free
    /// the slot of kept.
    /// </summary>
    [Theory]
    [InlineData("new System.Object()")]
    [InlineData("var cycle = new System.Object(); cycle.self = cycle; cycle = null; Duktape.gc()")]
    [InlineData("Duktape.Thread.resume(new Duktape.Thread(function () { new System.Object(); })); Duktape.gc()")]
    [InlineData("var twice = new System.Object(); System.Object.call(twice); twice = null")]
    [InlineData("Object.create(kept)")]
    public void OnlyAnObjectThatIsGoneFreesItsSlot(string source)
    {
        Run("var kept = new System.Object();");
        var before = VM.GetObjectCache().GetJSObjectCount();
        Run(source);
        Assert.Equal(before, VM.GetObjectCache().GetJSObjectCount());
        // An unchanged count could hide a wrong slot being freed, so kept is used once more to
        // prove its native object is still found.
        Assert.Equal("true", Eval("kept.equals(kept)"));
    }

    [Fact]
    public void ANativeObjectKeepsItsScriptObjectOnlyWhileScriptsHoldIt()
    {
        var native = new object();
        Set("a", native);
        Set("b", native);
        Assert.Equal("true", Eval("a.mark = 1; a === b"));

        Run("a = b = null;");
        Set("a", native);
        // The mark is gone because a new script object was made; while a or b still held the old
        // one, Set gave back that same object.
        Assert.Equal("undefined", Eval("a.mark"));
    }

    [Fact]
    public void AHandleIsReleasedAtTheTickAfterItIsDisposedOrCollected()
    {
        // The finalizer counts when the script object dies, which makes the release visible from
        // the test.
        const string Watched = "(function (o) { Duktape.fin(o, count); return o; })({})";
        Run("var freed = 0; function count() { freed++; }");
        var held = Handle(Watched);
        Abandon();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The collected handle does not release its value during garbage collection; the count
        // stays at 0 until the next tick does the work.
        Assert.Equal("0", Eval("freed"));
        StepSeconds(0.2);
        Assert.Equal("1", Eval("freed"));

        held.Dispose();
        // The second Dispose must not release the reference again.
        held.Dispose();
        StepSeconds(0.2);
        Assert.Equal("2", Eval("freed"));

        // Without inlining, the handle lives in a frame that is gone before GC.Collect, so nothing
        // on the stack can keep it alive.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Abandon() => Handle(Watched);
    }

    [Fact]
    public void HandlesReachMembersElementsAndThreads()
    {
        // Members are found through the prototype property, but this is thing itself, so sum lands
        // on thing. isNaN called without arguments returns true, which gives Yes its boolean
        // result.
        Run("var thing = { prototype: { Add: function (n) { this.sum = n + 1; }, Yes: isNaN, size: 3 } };");
        var thing = Handle("thing");
        thing.InvokeMember("Add", 2);
        thing.InvokeMember("Missing");
        Assert.Equal(
            ("3", true, 3.0), (Eval("thing.sum"), thing.InvokeMemberWithBooleanReturn("Yes"), thing.GetProperty("size")));
        // The handles are separate native objects; they compare equal because they refer to the
        // same script object.
        Assert.True(thing == Handle("thing") && thing != Handle("{}") && thing != null);

        var array = Read("[1.5, 'two']", ctx => new DuktapeArray(ctx, -1));
        // Writing one past the end extends the array to length 3. Read as integers, 1.5 is cut to
        // 1 and 'two' gives 0.
        array.SetIntValue(2, 7);
        Assert.Equal((3, "two"), (array.length, array.GetStringValue(1)));
        Assert.Equal((1, 0, 7f), (array.GetIntValue(0), array.GetIntValue(1), array.GetFloatValue(2)));

        using var thread = new DuktapeThread(
            Read("function () { Duktape.Thread.yield('half'); }", ctx => new DuktapeFunction(ctx, -1)));
        // Resume returns true while the thread yields and false once its function has ended.
        Assert.Equal((true, "half", false), (thread.Resume(out var yielded), yielded, thread.Resume(out _)));
    }

    [Fact]
    public void ScriptsRunAsRoutines()
    {
        Run("var steps = [];");
        var runner = DuktapeRunner.GetRunner()!;
        // A routine goes on while next returns true. Its pushes give lengths 1 and 3, and 3 < 3 is
        // false, so it stops after the second; the thread's pushes fall in between.
        runner.StartCoroutine(Handle("{ prototype: { next: function () { return steps.push('object') < 3; } } }"));
        runner.StartCoroutine(Read(
            "function () { Duktape.Thread.yield(steps.push('thread')); steps.push('end'); }",
            ctx => new DuktapeFunction(ctx, -1)));
        Step(5);
        Assert.Equal("object,thread,object,end", Eval("steps"));
    }

    [Fact]
    public void AnEventObjectStandsForItsOwner()
    {
        Run("var owners = { first: new System.Object() };");
        Read("owners", ctx =>
        {
            Assert.True(DuktapeBinding.duk_retrive_object(ctx, "first"));
            // The owner retrieved above is on top of the stack, at index -1, and the event is
            // attached to it.
            DuktapeBinding.duk_add_event(ctx, "changed", PushOwner, PushOwner, -1);
            return 0;
        });
        Assert.Equal("true", Eval("owners.first.changed.on() === owners.first"));
        // Dropping the event object must not release the native owner it stood for, which toString
        // then checks.
        Run("delete owners.first.changed;");
        Assert.Equal("System.Object", Eval("owners.first.toString()"));

        static int PushOwner(IntPtr ctx)
        {
            // Here this is the event object, yet it resolves to the native owner, and pushing that
            // gives the owner's existing script object.
            DuktapeBinding.duk_get_classvalue<object>(ctx, DuktapeBinding.THIS, out var owner);
            DuktapeBinding.duk_push_object(ctx, owner);
            return 1;
        }
    }

    [Theory]
    [InlineData("导航到星巴克")]
    [InlineData("a\0b")]
    [InlineData("😀 and é, ퟿")]
    public void TextCrossesUnchanged(string text)
    {
        Set("text", text);
        // For the emoji this cuts a surrogate pair in two, so a lone surrogate has to cross as
        // well. Lengths agree because both sides count UTF-16 units.
        Set("half", text[..1]);
        Assert.Equal($"true,{text.Length},true", Eval($"[text === '{text}', text.length, half === text[0]]"));
        Assert.Equal((text, text[..1]), (Get<string>("text"), Get<string>("half")));
        // Encoding reads the string character by character and fails on a broken pair, so it shows
        // that the script side holds well-formed text.
        Assert.Equal(text, Get<string>("decodeURIComponent(encodeURIComponent(text))"));
    }
}
