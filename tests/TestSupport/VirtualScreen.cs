using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// An X server of one's own. A screen has one pointer and one keyboard focus, so tests that run side by side cannot share it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    // The shell stops the server when its input closes, which also happens if this process is killed.
    const string Script =
        "Xvfb -displayfd 1 -screen 0 1920x1200x24 -noreset -nolisten tcp 2>/dev/null & exec >&-; read _; kill $!; wait";

    readonly Process shell = Process.Start(
        new ProcessStartInfo("sh", ["-c", Script]) { RedirectStandardInput = true, RedirectStandardOutput = true })!;

    public VirtualScreen() =>
        Display = $":{shell.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";

    /// <summary>The value for <c>DISPLAY</c>.</summary>
    public string Display { get; }

    public void Dispose()
    {
        shell.StandardInput.Close();
        shell.WaitForExit();
        shell.Dispose();
    }
}
