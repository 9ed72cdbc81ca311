using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumaro.Bench;

/// <summary>From launch to the first content frame, against a program that only opens a window.</summary>
sealed partial class StartupBenchmark : IBenchmark
{
    const int Rounds = 9;
    const string BareWindow = "artifacts/bin/BareWindow/release/BareWindow";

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

        Compare("a scripted cube", folder.FullName, atMost: 2);
        Compare("the showroom", "samples/showroom", atMost: 3);
        folder.Delete(recursive: true);

        void Compare(string what, string content, double atMost)
        {
            // At one frame a second, the loader's pause and the smoothing of its progress each pass in a single frame.
            Measure.Compare(
                $"{what}, simulated clock, to the exit",
                () => Launch(["bin/lumaro", "play", content, "--fixed-fps", "1", "--frames", "1", "--data", folder.FullName]).Exit,
                "a bare Raylib window", () => Launch([BareWindow]).Exit, atMost, Rounds);
            // On the wall clock the loader's pause and its smoothing really wait, and the player says how long for.
            Measure.Compare(
                $"{what}, real clock, to the first content frame, less the loader's waits",
                () => Launch(["bin/lumaro", "play", content, "--frames", "1", "--data", folder.FullName]).Shown,
                "a bare Raylib window to its first frame", () => Launch([BareWindow]).Shown, atMost, Rounds);
        }
    }

    /// <summary>Runs a program to its exit, and gives the time to the line that says it has shown its first frame.</summary>
    static (double Shown, double Exit) Launch(string[] command)
    {
        var start = new ProcessStartInfo(Path.GetFullPath(command[0]), command[1..]);
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        start.Environment["LUMARO_STARTUP_REPORT"] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? shown = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (shown is null && FirstFrame().Match(line) is { Success: true } match)
            {
                var heldBack = match.Groups[1].Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
                shown = clock.Elapsed.TotalMilliseconds - heldBack;
            }
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command[0]} ended with code {process.ExitCode}.");
        return (shown ?? throw new InvalidOperationException($"{command[0]} never said that it had shown its first frame."),
            clock.Elapsed.TotalMilliseconds);
    }

    [GeneratedRegex(@"First (?:content )?frame presented(?:.*; the loader held it back for ([0-9.]+) ms)?")]
    private static partial Regex FirstFrame();
}
