using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>The listeners of one event of a widget, called in the order in which they were added.</summary>
public class Listeners<T>
{
    /// <summary>Listeners that keep changing the value they listen to would otherwise overflow the stack.</summary>
    const int MaxNesting = 32;

    // Replaced, never changed, so that a listener may add or clear while the others are being called.
    (Action<T> Call, IDisposable? Resource)[] entries = [];
    int nesting;
    bool runaway;

    public bool IsEmpty => entries.Length == 0;

    /// <param name="resource">Disposed when the listener is dropped.</param>
    public void Add(Action<T> listener, IDisposable? resource = null) => entries = [.. entries, (listener, resource)];

    public void Clear()
    {
        var dropped = entries;
        entries = [];
        foreach (var entry in dropped)
            entry.Resource?.Dispose();
    }

    /// <summary>A listener that throws does not stop the others. The first exception then goes to the caller.</summary>
    internal void Raise(T value)
    {
        if (nesting == MaxNesting)
        {
            // Nobody is called until the outermost event is over, or two such listeners would take exponential time.
            Log.Error("A widget's listeners keep raising its event from within one another.");
            runaway = true;
        }

        ExceptionDispatchInfo? failure = null;
        nesting++;
        foreach (var (call, _) in entries)
        {
            try
            {
                if (!runaway && !IsEmpty)
                    call(value);
            }
            catch (Exception exception) when (failure is null)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        runaway &= --nesting > 0;
        failure?.Throw();
    }
}
