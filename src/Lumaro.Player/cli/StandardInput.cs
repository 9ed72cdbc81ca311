using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lumaro.Player;

/// <summary>The lines of standard input, read by a thread of their own so that no frame waits for one.</summary>
sealed partial class StandardInput
{
    /// <summary>A writer that is further ahead of the content than this is made to wait.</summary>
    const int MostLines = 256;

    const int SigTtin = 21;
    const nint SigIgnore = 1;

    readonly BlockingCollection<string> lines = new(MostLines);

    public StandardInput()
    {
        // Reading its terminal would stop a player that runs in the background. With this signal ignored, the read fails instead.
        signal(SigTtin, SigIgnore);
        new Thread(Read) { Name = "Standard input", IsBackground = true }.Start();
    }

    /// <summary>The oldest line that has not been taken, or null.</summary>
    public string? TakeLine() => lines.TryTake(out var line) ? line : null;

    void Read()
    {
        while (!ReadToEnd() && !Console.IsInputRedirected)
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
    }

    /// <summary>False when the input cannot be read, which for a terminal passes once the player is in the foreground.</summary>
    bool ReadToEnd()
    {
        try
        {
            // The console's own reader would change the terminal's mode, and hold up the log while it waits.
            using var reader = new StreamReader(new FileStream(new SafeFileHandle(0, ownsHandle: false), FileAccess.Read, 0));
            while (reader.ReadLine() is { } line)
                lines.Add(line);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial nint signal(int number, nint handler);
}
