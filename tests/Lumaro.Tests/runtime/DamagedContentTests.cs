using System.Diagnostics;
using System.Text.RegularExpressions;
using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>
/// The samples with one JSON file damaged by a seeded mutation, played by the desktop host. Each must load and play, or fail
/// with a sentence that names a file of the content. LUMARO_MUTATIONS=N tries N seeds of each sample instead of a few,
/// from LUMARO_MUTATION_SEED on, and LUMARO_MUTATION_FRAMES plays that many frames after the load instead of 10.
/// </summary>
public sealed partial class DamagedContentTests : RuntimeTest
{
    static readonly string ScriptFailure = typeof(Scripting.DuktapeException).FullName!;

    static readonly string[] Samples = ["showroom", "venue", "venue-orrery"];

    readonly List<ContentStage> stages = [];

    public static TheoryData<string, int> Mutations()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("LUMARO_MUTATIONS"), out var given) ? given : 3;
        var first = int.TryParse(Environment.GetEnvironmentVariable("LUMARO_MUTATION_SEED"), out var seed) ? seed : 0;
        var data = new TheoryData<string, int>();
        foreach (var sample in Samples)
        {
            foreach (var each in Enumerable.Range(first, count))
                data.Add(sample, each);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Mutations))]
    public void AMutatedSampleLoadsOrFailsNamingTheFile(string sample, int seed)
    {
        var mutation = Damage(sample, seed);
        var before = Snapshot(Files.Path);
        ContentStatus.Changed += stages.Add;
        Logged.Clear();

        Play(Files[sample], mutation);

        var errors = Logged.Entries.Where(entry => entry.Type is LogType.Error or LogType.Exception).ToList();
        Record(sample, mutation, errors);
        var why = $"{sample} {mutation}\n{string.Join('\n', Logged.Lines.TakeLast(12))}";
        // A script that fails for want of what the damage took away has said so already, in its own words.
        var thrown = errors.Find(entry =>
            entry.Type == LogType.Exception && !entry.StackTrace.StartsWith(ScriptFailure, StringComparison.Ordinal));
        Assert.True(thrown == default, $"Code threw: {thrown.StackTrace}\n{why}");
        Assert.True(errors.All(entry => !DotNetTrace().IsMatch(entry.Message)), $"A stack trace was logged: {why}");
        if (stages.Contains(ContentStage.Failed) && !stages.Contains(ContentStage.Loaded))
        {
            // The host hands the runtime its start.json as the start configuration, which the runtime names so.
            var named = mutation.File == "start.json" ? "start configuration" : Files.Path;
            Assert.True(errors.Count > 0 && errors.TrueForAll(entry => entry.Message.Contains(named, StringComparison.Ordinal)),
                $"A line names no file: {why}");
        }
        Assert.True(Snapshot(Files.Path) == before, $"Files changed outside the data folder: {why}");
    }

    /// <summary>With LUMARO_MUTATION_REPORT=FILE, a run adds a line for each mutation: its end, and the first error.</summary>
    void Record(string sample, ContentMutation mutation, List<LogEntry> errors)
    {
        if (Environment.GetEnvironmentVariable("LUMARO_MUTATION_REPORT") is not { Length: > 0 } report)
            return;
        var outcome = stages.Contains(ContentStage.Loaded) ? "loaded"
            : stages.Contains(ContentStage.Failed) ? "failed"
            : "refused";
        var first = errors.Select(entry => entry.Message.Split('\n')[0].Replace(Files.Path, "")).FirstOrDefault() ?? "";
        File.AppendAllLines(report, [$"{sample}\t{mutation.Seed}\t{outcome}\t{mutation.File}\t{mutation.Change}\t{first}"]);
    }

    /// <summary>Copies the sample, and the POI beside it, and damages a file of the sample.</summary>
    ContentMutation Damage(string sample, int seed)
    {
        var samples = Repository.PathOf("samples");
        foreach (var other in Samples.Where(other => other != sample && sample.StartsWith(other, StringComparison.Ordinal)))
            ContentMutation.Copy(Path.Combine(samples, other), Files[other]);
        return ContentMutation.Apply(Path.Combine(samples, sample), Files[sample], seed);
    }

    void Play(string folder, ContentMutation mutation)
    {
        try
        {
            LumaroAPPNativeAPI.Module.UseExports(typeof(HostExports));
            DesktopHost.Instance.Content = StartConfiguration.Read(folder);
        }
        catch (PlayerException refused)
        {
            Assert.True(refused.Message.Contains(folder, StringComparison.Ordinal), $"{mutation}: {refused.Message}");
            return;
        }

        var waited = Stopwatch.StartNew();
        while (!stages.Contains(ContentStage.Failed) && !stages.Contains(ContentStage.Loaded))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), $"Neither loaded nor failed: {mutation}");
            Step();
        }
        var frames = int.TryParse(Environment.GetEnvironmentVariable("LUMARO_MUTATION_FRAMES"), out var given) ? given : 10;
        Step(frames);
        // A venue's walkways are only searched for a route to a place that the user picks on the map.
        if (SceneManager.AllNodes.FirstOrDefault(node => node is { Name: "POI cafe", ActiveInHierarchy: true }) is { } place)
        {
            User.Click(place.Transform);
            Step(frames);
        }
    }

    /// <summary>A frame of a .NET stack trace, or an exception's name. A script's frames have a space before the "(".</summary>
    [GeneratedRegex(@"(^|\n)\s*at [^\s(]+\(|\bSystem\.\w*Exception\b")]
    private static partial Regex DotNetTrace();

    /// <summary>Every file below a folder but the data folder, with its length and time.</summary>
    static string Snapshot(string root) => string.Join('\n', Directory.GetFiles(root, "*", SearchOption.AllDirectories)
        .Where(file => !Path.GetRelativePath(root, file).StartsWith("data", StringComparison.Ordinal))
        .Select(file => $"{file} {new FileInfo(file).Length} {File.GetLastWriteTimeUtc(file):O}")
        .Order(StringComparer.Ordinal));
}
