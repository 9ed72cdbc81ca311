using System.Collections;

namespace Engine;

/// <summary>
/// A running routine. It may yield null (the next frame), one of the waits, an <see cref="AsyncOperation"/>,
/// another <see cref="Coroutine"/>, or a further routine to run in its place until that ends.
/// </summary>
public sealed class Coroutine
{
    // Times are sums of frame lengths; without some slack, rounding would add a frame to an exact wait.
    const double Slack = 1e-6;

    static readonly ActiveSet<Coroutine> Running = new();

    readonly Stack<IEnumerator> routines = new();
    readonly NodeBehaviour owner;
    readonly ActiveSet<Coroutine> siblings;
    object? awaited;
    double due;
    int yieldedInFrame;

    Coroutine(NodeBehaviour owner, ActiveSet<Coroutine> siblings) => (this.owner, this.siblings) = (owner, siblings);

    public bool IsDone { get; private set; }

    bool IsDue => awaited switch
    {
        // No waiting out the frame here: whoever loaded a scene must run before that scene's first Start.
        AsyncOperation operation => operation.IsDone,
        Coroutine other => other.IsDone,
        WaitForEndOfFrame => false,
        _ when yieldedInFrame == FrameTime.FrameCount => false,
        WaitForSeconds => FrameTime.Now >= due,
        WaitForUnscaledSeconds => FrameTime.UnscaledNow >= due,
        _ => true,
    };

    /// <summary>Ends the routine where it stands; its <c>finally</c> blocks do not run.</summary>
    public void Stop()
    {
        IsDone = true;
        Running.Remove(this);
        siblings.Remove(this);
    }

    internal static Coroutine Start(IEnumerator routine, NodeBehaviour owner, ActiveSet<Coroutine> siblings)
    {
        var coroutine = new Coroutine(owner, siblings);
        coroutine.routines.Push(routine);
        Running.Add(coroutine);
        siblings.Add(coroutine);
        coroutine.Resume();
        return coroutine;
    }

    internal static void ResumeDue()
    {
        foreach (var coroutine in Running)
        {
            if (coroutine.IsDue)
                coroutine.Resume();
        }
    }

    internal static void ResumeAtEndOfFrame()
    {
        foreach (var coroutine in Running)
        {
            if (coroutine.awaited is WaitForEndOfFrame)
                coroutine.Resume();
        }
    }

    void Resume()
    {
        try
        {
            while (!IsDone && routines.TryPeek(out var routine))
            {
                if (!routine.MoveNext())
                {
                    routines.Pop();
                }
                else if (routine.Current is IEnumerator inner)
                {
                    routines.Push(inner);
                }
                else
                {
                    Await(routine.Current);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, owner);
        }
        Stop();
    }

    void Await(object? yielded)
    {
        (awaited, yieldedInFrame) = (yielded, FrameTime.FrameCount);
        due = yielded switch
        {
            WaitForSeconds wait => FrameTime.Now + wait.Seconds - Slack,
            WaitForUnscaledSeconds wait => FrameTime.UnscaledNow + wait.Seconds - Slack,
            _ => 0,
        };
    }
}
