using System.Diagnostics;
using Engine.Desktop;
using Lumaro.Player;
using Lumaro.Runtime;
using Lumaro.Simulator;
using Newtonsoft.Json.Linq;

namespace Lumaro.Soak;

/// <summary>
/// Plays whole lives of a content in a window of this process, with the desktop host in charge, as a user who starts and
/// exits it again and again would. Each cycle starts the main content, has a script load a POI content and unload it,
/// starts a landmarker content in the main one's place, and exits.
/// </summary>
sealed class ContentCycles : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly DesktopWindow window;
    readonly FrameLoop loop;
    readonly DesktopHost host;
    readonly string poi;
    readonly string landmarker;
    int loads, exits;

    /// <param name="main">A content folder whose parent folder also holds the POI content.</param>
    /// <param name="poi">The POI content's folder name, which is its id.</param>
    /// <param name="data">The persistent data folder.</param>
    public ContentCycles(string main, string poi, string data)
    {
        ProcessState.Reset();
        LumaroAPPNativeAPI.Module.UseExports(typeof(HostExports));
        SimulatorExports.Install();
        Application.PersistentDataPath = data;
        window = new DesktopWindow("Lumaro soak", 480, 270, waitForDisplay: false, antiAliased: true);
        loop = new FrameLoop(new FixedClock(10), window);
        Log.Received += Note;
        ContentStatus.Changed += Follow;

        host = DesktopHost.Instance;
        host.Content = StartConfiguration.Read(main);
        this.poi = poi;
        var json = (JObject)host.Content.Json.DeepClone();
        (json["sceneName"], json["cid"]) = ("LANDMARKER", "landmarker");
        landmarker = json.ToString(Newtonsoft.Json.Formatting.None);
        // The host starts the first content by itself in its first update.
        StartupScene.Load();
    }

    public int Cycles { get; private set; }

    /// <summary>The first errors of the log, which a cycle should have none of.</summary>
    public List<string> Errors { get; } = [];

    public void Cycle()
    {
        var (loaded, exited) = (loads, exits);
        if (Cycles > 0)
        {
            StartupScene.Reconnect();
            host.Runtime!.StartContent(host.Content.ToString());
        }
        Until("the main content loads", () => loads > loaded);
        loop.Step();

        // As a script would: the host hears the request and starts the POI, which adds its scene to the main one.
        var scenes = SceneManager.Scenes.Count;
        EventExtension.Happen(1, 1, (int)ScriptEvent.LoadPoi, $$"""{ "cid": "{{poi}}" }""");
        Until("the POI content plays", () => SceneManager.Scenes.Count > scenes && SceneController.Instance.Contents.Any(
            content => content is { sceneModel: LSProductSceneModel.SCENE_MODEL_POI_ADD_OR_NONE } && content.cid == poi));
        Frames(10);
        EventExtension.Happen(1, 1, (int)ScriptEvent.UnloadPoi, $$"""{ "cid": "{{poi}}" }""");
        Until("the POI content goes", () => SceneManager.Scenes.Count == scenes && SceneController.Instance.Contents.Count == 1);
        Frames(5);

        loaded = loads;
        host.Runtime!.StartContent(landmarker);
        Until("the landmarker content loads", () => loads > loaded);
        Frames(10);

        host.Runtime!.SendUserEvent(LUserEventType.LUserEventTypeExit);
        Until("the content exits", () => exits > exited && host.Runtime is null);
        Frames(5);
        Cycles++;
    }

    /// <summary>What the process holds between two cycles.</summary>
    public ResourceUse Measure() => ResourceUse.Take(window, () => Frames(2));

    public void Dispose()
    {
        ContentStatus.Changed -= Follow;
        Log.Received -= Note;
        loop.Dispose();
        window.Dispose();
        ProcessState.Reset();
    }

    void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
            loop.Step();
    }

    void Until(string what, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); loop.Step())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"In cycle {Cycles + 1}, gave up waiting until {what}. {string.Join(' ', Errors)}");
        }
    }

    void Follow(ContentStage stage)
    {
        if (stage == ContentStage.Loaded)
            loads++;
        else if (stage == ContentStage.Exited)
            exits++;
        else
            Errors.Add($"In cycle {Cycles + 1}, the content reported {stage}.");
    }

    void Note(LogEntry entry)
    {
        if (entry.Type is LogType.Error or LogType.Exception && Errors.Count < 20)
            lock (Errors)
                Errors.Add(entry.Message);
    }
}
