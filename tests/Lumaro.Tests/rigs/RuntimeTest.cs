using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>A freshly booted runtime for each test, connected to a host that records what it is told.</summary>
public abstract class RuntimeTest : EngineTest
{
    protected RuntimeTest()
    {
        ProcessState.Reset();
        Host = FakeHost.Install();
        Simulator.SimulatorExports.Install();
        StartupScene.Load();
    }

    protected FakeHost Host { get; }

    public override void Dispose()
    {
        base.Dispose();
        ProcessState.Reset();
    }

    /// <summary>Has the host start a content, without waiting for it.</summary>
    /// <param name="mode">"POI", "LANDMARKER", or empty for main content.</param>
    /// <param name="content">The members of the configuration's <c>content</c> block.</param>
    /// <param name="more">Further members of the configuration, such as <c>debug</c>.</param>
    protected void BeginStart(string folder, string mode = "", string cid = "1", string content = "", string more = "") =>
        Host.Callbacks.StartContent(
            $$"""{ localPath: '{{folder}}', sceneName: '{{mode}}', cid: '{{cid}}', content: { {{content}} }, {{more}} }""");

    /// <summary>
    /// Starts a content and steps through the frame in which it finishes loading, and one more for its scripts' Start.
    /// </summary>
    /// <inheritdoc cref="BeginStart"/>
    protected void Start(string folder, string mode = "", string cid = "1", string content = "", string more = "")
    {
        var (completed, failed) = (Completions(), Failures());
        BeginStart(folder, mode, cid, content, more);
        StepUntil(() => Completions() > completed || Failures() > failed);
        Assert.True(Failures() == failed, string.Join('\n', Logged.Errors));
        Step();

        int Completions() => Host.CallsTo("nbSetEngineLoadingCompleted").Count;
        int Failures() => Host.Events.Count(code => code == 203);
    }

    /// <summary>Sends a user event and steps the frame that delivers it.</summary>
    protected void Send(LUserEventType type)
    {
        Host.Callbacks.SendUserEvent(type);
        Step();
    }

    /// <summary>Ends the content as the host's user would, and connects the runtime again for a further start.</summary>
    protected void Exit()
    {
        Send(LUserEventType.LUserEventTypeExit);
        StartupScene.Reconnect();
    }
}
