using System.Runtime.InteropServices;

namespace Lumaro.Player;

/// <summary>Connects the engine to the terminal: the log goes out, and requests to stop come in.</summary>
sealed class Terminal : IDisposable
{
    /// <summary>How long the orderly exit may wait for the frame in which it was asked for to end.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    readonly PosixSignalRegistration[] signals;
    int interruptions;
    int firstSignal;
    Timer? givingUp;

    public Terminal()
    {
        Log.Received += Print;
        signals = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, Interrupt));
    }

    /// <summary>The number of the first signal that asked the player to stop, or null while none has.</summary>
    public int? Signal => Volatile.Read(ref firstSignal) is > 0 and var number ? number : null;

    /// <summary>
    /// Whether frames are being run, asked a while after the first signal when the frame in which it arrived has not ended.
    /// A file that never answers, read in that frame by a load, a script or a tracker alike, would otherwise keep the
    /// orderly exit, which follows the frame, and the program waiting for ever.
    /// </summary>
    public Func<bool>? IsRunningFrames { get; set; }

    /// <summary>
    /// What the orderly exit saves that needs no frame, saved before the program gives a frame up. Each may wait on a file that
    /// does not answer, as the frame did, so each runs on its own and the program waits for them no longer than for the frame.
    /// </summary>
    public Action[] SavesBeforeGivingUp { get; init; } = [];

    public void Dispose()
    {
        Log.Received -= Print;
        Array.ForEach(signals, signal => signal.Dispose());
        givingUp?.Dispose();
    }

    // PosixSignal's own values are not the system's numbers, which the exit code is made of.
    static int NumberOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    static void Print(LogEntry entry) => (entry.Type == LogType.Info ? Console.Out : Console.Error).WriteLine(entry.Message);

    void GiveUpIfHeldUp(int frame)
    {
        if (FrameTime.FrameCount != frame || IsRunningFrames?.Invoke() != true)
            return;
        Console.Error.WriteLine("A frame has not ended two seconds after the signal, so the program exits without waiting for it.");
        var saves = Array.ConvertAll(SavesBeforeGivingUp, save => new Thread(() => Run(save)) { IsBackground = true });
        Array.ForEach(saves, thread => thread.Start());
        var deadline = DateTime.UtcNow + Patience;
        if (!saves.All(thread => thread.Join(TimeLeft())))
            Console.Error.WriteLine("Saving what the exit saves has not ended two seconds later, so the program exits without waiting for it.");
        Environment.Exit((int)ExitCode.Signalled + firstSignal);

        TimeSpan TimeLeft() => deadline - DateTime.UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;
    }

    static void Run(Action save)
    {
        try
        {
            save();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void Interrupt(PosixSignalContext context)
    {
        // The first signal asks for an orderly exit. The second takes its usual course, for a script that never returns.
        context.Cancel = Interlocked.Increment(ref interruptions) == 1;
        if (context.Cancel)
        {
            Volatile.Write(ref firstSignal, NumberOf(context.Signal));
            var frame = FrameTime.FrameCount;
            givingUp = new(_ => GiveUpIfHeldUp(frame), null, Patience, Timeout.InfiniteTimeSpan);
        }
        Application.Quit();
        if (context is { Cancel: true, Signal: PosixSignal.SIGINT })
            Console.WriteLine("Exiting. Press Ctrl+C again to stop at once.");
    }
}
