namespace Lumaro.Tests;

/// <summary>The runtime with a content whose AR session the simulator serves.</summary>
public abstract class ArTest : RuntimeTest
{
    protected static LumaroARManager Manager => LumaroARManager.Instance;

    protected static Transform Eye => Camera.Main!.Transform;

    /// <summary>Writes a content with a camera, and a <c>simulation.json</c> if one is given.</summary>
    protected string WriteContent(string? simulation = null, string nodes = "", string folder = "content", string scene = "Main")
    {
        if (simulation is not null)
            Files.Write($"{folder}/10002/simulation.json", simulation);
        return Files.WriteContent($"{ContentFolder.MainCamera}, {nodes}", folder: folder, scene: scene);
    }

    /// <summary>Starts a content and steps to the first frame of tracking, 0.04 s into the simulation.</summary>
    protected void Play(string? simulation = null, string nodes = "", string content = "")
    {
        Start(WriteContent(simulation, nodes), content: content);
        Step(2);
    }
}
