using System.Collections.Concurrent;

namespace Engine;

/// <summary>Carries work from other threads to the thread that steps the frame loop.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Pending = new();
    static volatile Thread? thread;

    public static bool IsCurrent => thread == Thread.CurrentThread;

    /// <summary>
    /// Runs the action at the beginning of the next frame, in the order posted; it is dropped if the loop ends first.
    /// </summary>
    public static void Post(Action action) => Pending.Enqueue(action);

    /// <summary>Runs the action now on the main thread, and posts it from any other.</summary>
    public static void RunOrPost(Action action)
    {
        if (IsCurrent)
            Guard.Run(action);
        else
            Post(action);
    }

    internal static void Claim() => thread = Thread.CurrentThread;

    internal static void RunPending()
    {
        for (var count = Pending.Count; count > 0 && Pending.TryDequeue(out var action); count--)
            Guard.Run(action);
    }

    internal static void Reset()
    {
        thread = null;
        Pending.Clear();
    }
}
