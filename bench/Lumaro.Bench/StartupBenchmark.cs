using System.Diagnostics;

namespace Lumaro.Bench;

/// <summary>From launch to the first content frame and out again, against a program that only opens a window.</summary>
sealed class StartupBenchmark : IBenchmark
{
    const int Rounds = 9;

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("lumaro-bench-");
        var scene = folder.CreateSubdirectory("10001").FullName;
        File.WriteAllText(Path.Combine(scene, "spin.js"), """
            function Spin(node) { this.transform = node.transform; }
            Spin.prototype.Update = function () { this.transform.rotate(0, 1, 0); };
            Spin;
            """);
        File.WriteAllText(Path.Combine(scene, "scenedesc.json"),
            """{ "name": "Main", "models": [ { "name": "Crate", "enable": 1, "luapath": ["spin.js"] } ] }""");
        File.WriteAllText(Path.Combine(scene, "Main.engine3d"), """
            { "format": "lumaro-bundle/1", "scenes": [ { "name": "Main", "nodes": [
              { "name": "Main Camera", "components": [ { "type": "Camera" } ] },
              { "name": "Sun", "components": [ { "type": "Light" } ] },
              { "name": "Crate", "position": [0, 0.5, 3],
                "components": [ { "type": "MeshRenderer", "mesh": "cube" }, { "type": "ScriptRunner" } ] } ] } ] }
            """);

        Compare("a scripted cube", folder.FullName);
        Compare("the showroom", "samples/showroom");
        folder.Delete(recursive: true);

        // At one frame a second, the loader's pause and the smoothing of its progress each pass in a single frame.
        void Compare(string what, string content) => Measure.Compare(
            what, () => Launch("bin/lumaro", "play", content, "--fixed-fps", "1", "--frames", "1", "--data", folder.FullName),
            "a bare Raylib window", () => Launch("artifacts/bin/BareWindow/release/BareWindow"), atMost: 2, Rounds);
    }

    static void Launch(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(Path.GetFullPath(program), arguments);
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} ended with code {process.ExitCode}.");
    }
}
