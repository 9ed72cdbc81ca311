/*
 * Polls a condition, or runs a helper command to its end, and fails the test when 90 seconds were
 * not enough.
 */
using System.Diagnostics;

namespace Lumaro.Player.Tests;

/// <summary>Waits for other processes, with patience enough for a very busy machine.</summary>
public static class Wait
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public static void Until(Func<bool> condition, Func<string>? complaint = null)
    {
        // The condition is tried before the first sleep, and the complaint is built only on giving
        // up, so it can describe the latest state.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (waited.Elapsed > Patience)
                Assert.Fail(complaint?.Invoke() ?? "Gave up waiting.");
        }
    }

    public static void ForCommand(string program, string[] arguments, string? display = null)
    {
        using var command = Process.Start(new ProcessStartInfo(program, arguments) { Environment = { ["DISPLAY"] = display } })!;
        // The exit code of a process that is still running cannot be read, so the timeout has to
        // be tested first.
        Assert.True(command.WaitForExit(Patience) && command.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed.");
    }
}
