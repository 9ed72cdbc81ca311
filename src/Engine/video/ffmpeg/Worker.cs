namespace Engine;

/// <summary>Runs work that waits on a pipe in a thread of its own, where it cannot starve the thread pool.</summary>
static class Worker
{
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
