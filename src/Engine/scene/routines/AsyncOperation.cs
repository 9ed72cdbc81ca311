namespace Engine;

/// <summary>Work that the frame loop advances just before it resumes routines. A routine waits for one by yielding it.</summary>
public abstract class AsyncOperation
{
    static readonly ActiveSet<AsyncOperation> Running = new();

    protected AsyncOperation() => Running.Add(this);

    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Runs once a frame on the main thread until it calls <see cref="Finish"/> or throws.</summary>
    protected abstract void Advance();

    protected void Finish()
    {
        (IsDone, Progress) = (true, 1);
        Running.Remove(this);
    }

    internal static void AdvanceAll()
    {
        foreach (var operation in Running)
        {
            try
            {
                operation.Advance();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                operation.Finish();
            }
        }
    }

    internal static void Reset() => Running.Clear();
}
