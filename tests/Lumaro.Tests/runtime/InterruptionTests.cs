/*
 * Plays a content whose script calls end() from one chosen callback, then checks that another
 * content can still play. Each entry of Scripts plants the call in one place, and WriteContent
 * wraps it in subject.js, where end() sends the host event 101 or 108. After 101 the test waits
 * for the exit, finds no nodes left and starts the next content itself. After 108 the host handler
 * starts landmarker content while the script's own call is still running.
 */
using Lumaro.Player;

namespace Lumaro.Tests;

/// <summary>A content may end, or lose its VM, in the middle of any of its own callbacks.</summary>
public sealed class InterruptionTests : RuntimeTest
{
    /// <summary>
    /// Gate stands nine units away so that only the trigger script, which moves its node there, can
    /// touch it.
    /// </summary>
    const string Nodes = """
        { name: 'Floor', components: [ { type: 'BoxCollider' } ] },
        { name: 'Gate', position: [9, 0, 0], components: [ { type: 'BoxCollider', isTrigger: true } ] },
        { name: 'Canvas', components: [ { type: 'Canvas' } ], children: [
          { name: 'Button', components: [ { type: 'RectTransform' }, { type: 'Image' }, { type: 'Button' } ] } ] }
        """;

    /// <summary>
    /// Each value is pasted into subject.js after P is set and before the final Subject expression.
    /// The constructor entry works because a later declaration of born replaces the empty one. The
    /// getter entry fires as soon as Update is looked up, and the finalizer entry once the timer
    /// lets go of the object it was given as an argument.
    /// </summary>
    static readonly Dictionary<string, string> Scripts = new()
    {
        ["file"] = "end();",
        ["constructor"] = "function born() { end(); }",
        ["getter"] = "Object.defineProperty(P, 'Update', { get: end });",
        ["Start"] = "P.Start = end;",
        ["Update"] = "P.Update = end;",
        ["FixedUpdate"] = "P.FixedUpdate = end;",
        ["OnDisable"] = "P.OnDisable = end; P.Start = function () { this.node.setActive(false); };",
        ["OnDestroy"] = "P.OnDestroy = end; P.Start = function () { L.Object.Destroy(this.node); };",
        ["collision"] = "P.OnCollisionEnter = end;",
        ["trigger"] = "P.OnTriggerEnter = end; P.Start = function () { this.node.transform.position = new L.Vector3(9, 0, 0); };",
        ["click"] = "L.Button.AddClick(L.SceneNode.Find('Button').getComponent('Button'), P, end);",
        ["timeout"] = "setTimeout(end, 0); setInterval(end, 0);",
        ["Invoke"] = "L.InvokeManager.InvokeRepeating(P, end, 0.01, 0.01);",
        ["user event"] = "L.GlobalEvent.AddCaptureLister(P, end);",
        ["host command"] = "L.Event.HappenCallback(P, end);",
        ["recognition"] = "L.Tracking.OnRecongnizedTarget(P, end);",
        ["argument"] = "P.Start = function () { new L.Ray({ get x() { end(); return 0; } }, {}); };",
        ["thread"] = "P.Start = function () { Duktape.Thread.resume(new Duktape.Thread(end)); };",
        ["finalizer"] = "P.Start = function () { setTimeout(Object, 0, mortal()); };",
    };

    /// <summary>
    /// Pairs each place with both endings, so the 19 scripts give 38 cases.
    /// </summary>
    public static IEnumerable<object[]> Cases =>
        Scripts.Keys.SelectMany(place => (object[][])[[place, false], [place, true]]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNextContentPlays(string place, bool losesVM)
    {
        var next = Files.WriteScriptedContent(
            "function Next() {} Next.prototype.Update = function () { print('next plays'); }; Next", folder: "next");
        // A host may start landmarker content from within any call that it receives.
        Host.Called += call =>
        {
            // The third argument is the event that end() passes to Happen, so with 101 this never
            // matches and the test starts the next content below.
            if (call is { Name: "nb3DEventMessage", Arguments: [_, _, 108, _] })
                BeginStart(next, mode: "LANDMARKER", cid: "2");
        };

        BeginStart(WriteContent(Scripts[place], losesVM ? 108 : 101));
        StepUntil(() => Host.Events.Count > 0);
        // These inputs go in for every case, but only the user event, host command and click
        // scripts wait for them.
        Host.Callbacks.SendUserEvent(LUserEventType.LUserEventTypeAudioPause);
        Host.Callbacks.SendScriptCommand("{}");
        User.Click(Screen.Size / 2);
        StepUntil(() => Logged.Lines.Contains("ending"));
        if (!losesVM)
        {
            Assert.Equal([201, 202], Host.Events);
            Assert.Empty(SceneManager.Scenes.SelectMany(scene => scene.RootNodes));
            // In the other ending the handler above has already started the next content, so
            // reconnecting and starting belong to this branch alone.
            StartupScene.Reconnect();
            BeginStart(next);
        }

        StepUntil(() => Logged.Lines.Contains("next plays"));
        Assert.Single(Logged.Lines, "ending");
        // Without a lost VM the pattern accepts only an empty line, so an error with any text
        // fails the test.
        Assert.All(Logged.Errors, line => Assert.Matches(losesVM ? "already been released|catch and rethrow" : "^$", line));
    }

    [Fact]
    public void AnExitFromTheSceneThatIsBeingReplacedLeavesNoSceneBehind()
    {
        Start(WriteContent("P.OnDestroy = end;", 101));
        BeginStart(Files.WriteContent("{ name: 'Late' }", folder: "next", scene: "Next"), cid: "2");
        // The first content calls end() from OnDestroy, while the second is taking its place. The
        // five extra frames give a late scene time to show up, and the single 201 proves that the
        // second start never completed.
        StepUntil(() => Host.Events.Contains(202));
        Step(5);

        Assert.Empty(SceneManager.Scenes);
        Assert.Equal([201, 202], Host.Events);
    }

    /// <summary>
    /// The ended flag makes end() work once, since Update or setInterval would call it again and
    /// the test wants a single "ending" line. The 500 objects made after Happen keep the script
    /// allocating once the event has been delivered. Subject starts one unit above Floor with a
    /// Rigidbody, so it falls and gets the contact that the collision script needs.
    /// </summary>
    string WriteContent(string script, int endingEvent)
    {
        Files.Write("content/10002/simulation.json", "{ events: [ { recognition: { type: 'Face', text: 'face' } } ] }");
        Files.Write("content/10001/subject.js", $$"""
            var L = Lumaro, ended = false;
            function end() {
              if (ended) return;
              ended = true;
              print('ending');
              L.Event.Happen(1, 1, {{endingEvent}}, '');
              for (var junk = []; junk.length < 500;) junk.push({});
            }
            function mortal() { var made = {}; Duktape.fin(made, end); return made; }
            function born() {}
            function Subject(node) { this.node = node; born(node.name); }
            var P = Subject.prototype;
            {{script}}
            Subject
            """);
        return Files.WriteContent($$"""
            {{ContentFolder.MainCamera}}, {{Nodes}},
            { name: 'Subject', position: [0, 1, 0],
              components: [ { type: 'BoxCollider' }, { type: 'Rigidbody' }, { type: 'ScriptRunner' } ] }
            """, "{ name: 'Subject', enable: 1, luapath: ['subject.js'] }");
    }
}
