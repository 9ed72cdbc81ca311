using System.Collections.Concurrent;

namespace Lumaro.Runtime;

/// <summary>
/// The runtime's managers and settings outlive every content. An embedder that runs one frame loop after another in the same
/// process resets them in between.
/// </summary>
public static class ProcessState
{
    static readonly ConcurrentQueue<Action> Resets = new();

    /// <summary>Call this once, from the static constructor of a class that keeps static state.</summary>
    public static void OnReset(Action reset) => Resets.Enqueue(reset);

    /// <summary>Forgets every singleton and static setting. Call it after the frame loop has been disposed.</summary>
    public static void Reset()
    {
        foreach (var reset in Resets)
            reset();
    }
}
