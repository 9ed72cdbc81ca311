using System.Diagnostics;
using System.Runtime.InteropServices;
using Lumaro.Runtime;
using Lumaro.Simulator;
using LumaroAR.Internal;
using TestSupport;

namespace Lumaro.Bench;

/// <summary>A route from corner to corner of an uneven grid of walkways, from the request until the host has it.</summary>
sealed class RouteBenchmark : IBenchmark
{
    const int Side = 317;
    const double FrameAt60Hz = 1000 / 60.0;

    static int routeBytes;

    public void Run()
    {
        using var files = new TempFolder();
        WriteVenue(files);
        // The rounds pause between frames themselves, outside the time that they measure.
        using var loop = new FrameLoop(new RealClock(maxFramesPerSecond: 1e6));
        LumaroAPPNativeAPI.Module.UseExports(typeof(RouteBenchmark));
        SimulatorExports.Install();
        (ContentResPaths.Instance.ResourcePath, GameSceneData.Instance.naviEnabled) = (files.Path, true);
        new SceneNode("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        LumaroARManager.Instance.InitAR("");
        while (GameSceneData.Instance.poiInfos is null)
            loop.Step();

        var relay = LumaroARManager.Instance.GetNavigatorInterface()!;
        // The first rounds wait for the walkways to load and for the compiler.
        var rounds = Enumerable.Range(0, 20).Select(round => Route($"{round % 2}")).Skip(5).Order().ToList();
        Measure.Report($"main thread, for a route of {routeBytes / 1000} kB through {Side * Side:N0} nodes",
            rounds[rounds.Count / 2], "a frame at 60 Hz", FrameAt60Hz, atMost: 1);
        GameSceneData.Instance.naviEnabled = false;

        // Every frame until the route arrives counts, whatever else it does.
        double Route(string destination)
        {
            routeBytes = 0;
            var busy = Stopwatch.StartNew();
            relay.EnterNavigation();
            LumaroNaviManager.Instance.BeginNavi("", destination);
            while (routeBytes == 0)
            {
                busy.Stop();
                Thread.Sleep(TimeSpan.FromMilliseconds(FrameAt60Hz));
                busy.Start();
                loop.Step();
                relay.UpdateNavigation();
            }
            return busy.Elapsed.TotalMilliseconds;
        }
    }

    static void WriteVenue(TempFolder files)
    {
        var (random, line) = (new Random(1), Enumerable.Range(0, Side).ToList());
        var nodes = from x in line from z in line select $"'{x}-{z}': [{x + random.NextDouble() / 2:F2}, {z}]";
        var paths = line.SelectMany(a => new[] { line.Select(b => $"'{a}-{b}'"), line.Select(b => $"'{b}-{a}'") })
            .Select(stops => $"[{string.Join(',', stops)}]");
        files.Write("10009/walkways.json",
            $"{{ nodes: {{ '1': {{ {string.Join(',', nodes)} }} }}, paths: [{string.Join(',', paths)}] }}");
        files.Write("10008/levels.json", "{ origin: [0, 0], levels: [ { ref: '1', height: 0 } ] }");
        // Two destinations take turns, so that no round finds the last one's text already checked.
        files.Write("10008/1/geojson.json", """
            { type: 'FeatureCollection', features: [
              { type: 'Feature', id: '0', geometry: { type: 'Point', coordinates: [0.00283, 0.00283] } },
              { type: 'Feature', id: '1', geometry: { type: 'Point', coordinates: [0.00282, 0.00283] } } ] }
            """);
    }

    [UnmanagedCallersOnly]
    static unsafe void nbUpdate2DMapNaviPath(int type, byte* route) =>
        routeBytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(route).Length;

    [UnmanagedCallersOnly]
    static void nbUpdate2DMapLocation(nint location) { }

    [UnmanagedCallersOnly]
    static void nbSet2DMapPoiList(nint pois) { }

    [UnmanagedCallersOnly]
    static void nbUpdateAlgTracking(int state, int reason) { }
}
