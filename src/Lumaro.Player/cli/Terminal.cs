using System.Runtime.InteropServices;

namespace Lumaro.Player;

/// <summary>Connects the engine to the terminal: the log goes out, and requests to stop come in.</summary>
sealed class Terminal : IDisposable
{
    readonly PosixSignalRegistration[] signals;
    int interruptions;

    public Terminal()
    {
        Log.Received += Print;
        signals = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, Interrupt));
    }

    public void Dispose()
    {
        Log.Received -= Print;
        Array.ForEach(signals, signal => signal.Dispose());
    }

    static void Print(LogEntry entry) => (entry.Type == LogType.Info ? Console.Out : Console.Error).WriteLine(entry.Message);

    void Interrupt(PosixSignalContext context)
    {
        // The first signal asks for an orderly exit. The second takes its usual course, for a script that never returns.
        context.Cancel = Interlocked.Increment(ref interruptions) == 1;
        Application.Quit();
        if (context is { Cancel: true, Signal: PosixSignal.SIGINT })
            Console.WriteLine("Exiting. Press Ctrl+C again to stop at once.");
    }
}
