using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lumaro.Player.Tests;

/// <summary>A running <c>lumaro</c>, with what it has printed so far.</summary>
public sealed class PlayerProcess : IDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> output = new();
    readonly ConcurrentQueue<string> errors = new();

    /// <param name="display">The X display, or null to run without one.</param>
    /// <param name="runner">A command that runs the player, given its path and arguments after its own, or none.</param>
    public PlayerProcess(IEnumerable<string> arguments, string? display, string workingFolder, string[]? runner = null)
    {
        var player = Path.Combine(AppContext.BaseDirectory, "Lumaro.Player");
        var start = new ProcessStartInfo(
            runner?[0] ?? player, runner is null ? arguments : [.. runner[1..], player, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder,
            Environment = { ["DISPLAY"] = display },
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        static void Keep(ConcurrentQueue<string> lines, string? line)
        {
            if (line is not null)
                lines.Enqueue(line);
        }
    }

    public IReadOnlyList<string> Output => [.. output];

    public IReadOnlyList<string> Errors => [.. errors];

    public int Id => process.Id;

    public StreamWriter Input => process.StandardInput;

    /// <summary>Waits for the process to end.</summary>
    public int ExitCode
    {
        get
        {
            Wait.Until(() => process.HasExited, () => $"The player did not end.\n{this}");
            process.WaitForExit();
            return process.ExitCode;
        }
    }

    /// <summary>Waits until that many lines, on either stream, contain the text, and returns the last of them.</summary>
    public string WaitFor(string text, int times = 1)
    {
        Wait.Until(() => Find() is not null || process.HasExited, Complaint);
        if (process.HasExited)
            process.WaitForExit();
        return Find() ?? throw new InvalidOperationException(Complaint());

        string? Find() => output.Concat(errors).Where(line => line.Contains(text)).ElementAtOrDefault(times - 1);
        string Complaint() => $"The player did not print \"{text}\".\n{this}";
    }

    /// <summary>Waits until a main content has loaded that many times.</summary>
    public void WaitUntilLoaded(int times = 1) => WaitFor("LAREventTypeLoadMainContentSuccess", times);

    /// <summary>What Ctrl+C does in a terminal.</summary>
    public void Interrupt() => Signal("INT");

    /// <summary>Sends a signal by its name, such as "TERM", through the system's own <c>kill</c>.</summary>
    public void Signal(string name) => Wait.ForCommand("kill", [$"-{name}", $"{process.Id}"]);

    /// <summary>Waits for the end, which must be a success with nothing on the error stream.</summary>
    public void AssertSucceeds() => AssertEnds(0);

    /// <summary>Waits for the orderly end after Ctrl+C, which exits as a shell expects of SIGINT, with no error.</summary>
    public void AssertEndsInterrupted() => AssertEnds(130);

    void AssertEnds(int code) => Assert.True(ExitCode == code && errors.IsEmpty, $"Exit code {ExitCode}.\n{this}");

    public override string ToString() =>
        string.Join('\n', ["Output ends:", .. output.TakeLast(15), "Errors:", .. errors.Take(15)]);

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
