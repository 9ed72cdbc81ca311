/*
 * Runs the venue sample in the desktop host and checks what a user would see: the headline, the
 * trail of arrows, the map and the orrery. The constructor copies the sample into the test's
 * folder, switches on its recorded walk and steps until the map exists. The tests then click and
 * press keys, stepping some frames after each so that the scene can respond.
 */
using System.Text.RegularExpressions;
using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>The sample with the real desktop host, carried along its recorded walk.</summary>
public sealed class VenueSampleTests : ScriptTest
{
    public VenueSampleTests()
    {
        var samples = Repository.PathOf("samples");
        var files = Directory.GetDirectories(samples, "venue*")
            .SelectMany(folder => Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
        // Working on a copy lets the scenario be edited below without touching the sample itself.
        foreach (var file in files)
            Files.Write(Path.GetRelativePath(samples, file), File.ReadAllBytes(file));
        // The walk is what the sample's own hint offers; follow it as a content author would, where it stands.
        const string scenario = "venue/10002/simulation.json";
        var written = File.ReadAllText(Files[scenario]);
        var hinted = Regex.Replace(written, @"// Add (""trajectory"": ""walk.json""),? .*", "$1,");
        // Guards the pattern: if the hint were worded differently, nothing would be replaced and
        // the user would stand still for the whole test.
        Assert.NotEqual(written, hinted);
        Files.Write(scenario, hinted);

        // The exports have to be in place before the steps below start the content, which calls
        // the host through them.
        LumaroAPPNativeAPI.Module.UseExports(typeof(HostExports));
        DesktopHost.Instance.Content = StartConfiguration.Read(Files["venue"]);
        StepUntil(() => Exists("Map"));
    }

    static string Headline => Node("Headline").GetComponent<Text>()!.Content;

    /// <summary>
    /// Finds the active chevrons and returns their parents, which carry an arrow's position and
    /// direction; hidden chevrons are not counted.
    /// </summary>
    static List<Transform> Arrows =>
        [.. Node("Trail").SelfAndDescendants().Where(node => node is { Name: "Chevron", ActiveInHierarchy: true })
            .Select(node => node.Transform.Parent!)];

    [Fact]
    public void TheWalkLeadsToTheOrreryWhichPlaysUntilTheUserLeaves()
    {
        Assert.Equal(0, BytesAllocatedByFrames());
        // The second destination takes the route listener away, so this also shows that the script gets it back.
        Click("POI cafe");
        Assert.All(Arrows, arrow => Assert.InRange(arrow.Position.Y, 0, 0.2f));
        Click("Floor 2");
        Click("POI orrery");
        Near.Equal(new(4.6f, 3.34f, 5.2f), Arrows[0].Position, 0.01f);
        Near.Equal(Vector3.UnitX, Arrows[0].Forward, 0.01f);
        Assert.InRange(Arrows.Count, 28, 36);

        List<string> told = [];
        // Collects the headline once per check without its distance, so "Turn left in 5 m" would
        // count as "Turn left". Distinct keeps the order of first appearance and hides later
        // repeats.
        StepUntil(() =>
        {
            told.Add(Headline.Split(" in ")[0]);
            return Exists("Orbits");
        });
        Assert.Equal(["Turn left", "Turn right", "Go upstairs", "Straight on", "You have arrived"], told.Distinct());
        Assert.Equal((SceneStateID.EN_STATE_LOCATION, 0), (LSGameManager.Existing!.GetCurrentState(), Arrows.Count));

        StepSeconds(2);
        Near.Equal(Vector3.One, Node("Orbits").Transform.LocalScale);
        StepUntil(() => !Exists("Orbits"));
        Assert.Equal("Where to?", Headline);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AKeyStopsTheRouteAndAHiddenMapComesBackWithARestart()
    {
        Click("POI books");
        Assert.NotEmpty(Arrows);
        User.Press(Key.F4);
        Step(6);
        Assert.Equal(("Where to?", 0), (Headline, Arrows.Count));

        Run("""Lumaro.Event.Happen(1, 1, 10011, '{ "visibility": "0" }')""");
        Assert.False(Node("Map").ActiveInHierarchy);
        User.Press(Key.F5);
        // The old map must be seen to go first, or the next wait would be satisfied by it before
        // the restart had happened.
        StepUntil(() => !Exists("Map"));
        StepUntil(() => Exists("Map"));
        Assert.True(Node("Map").ActiveInHierarchy);
        Assert.Empty(Logged.Errors);
    }

    static bool Exists(string name) => SceneManager.AllNodes.Any(node => node.Name == name);

    void Click(string button)
    {
        User.Click(Node(button).Transform);
        Step(6);
    }
}
