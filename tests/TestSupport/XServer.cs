using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// An X server of one's own. A screen has one pointer and one keyboard focus, so tests that run side by side cannot share it.
/// </summary>
public sealed class XServer : IDisposable
{
    // The shell stops the server when its input closes, which also happens if this process is killed.
    const string Script = """Xvfb -displayfd 1 -noreset -nolisten tcp "$@" 2>/dev/null & exec >&-; read _; kill $!; wait""";

    readonly Process shell;

    public XServer(int width, int height, params string[] options)
    {
        var start = new ProcessStartInfo("sh", ["-c", Script, "sh", "-screen", "0", $"{width}x{height}x24", .. options]);
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        shell = Process.Start(start)!;
        // The server picks a free display and prints its number once it is ready.
        Display = $":{shell.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    /// <summary>The value for <c>DISPLAY</c>.</summary>
    public string Display { get; }

    public void Dispose()
    {
        shell.StandardInput.Close();
        shell.WaitForExit();
        shell.Dispose();
    }
}
