namespace Engine;

/// <summary>A bundle that is being read on a worker thread. Once done, it has either a bundle or an error.</summary>
public sealed class BundleLoad : AsyncOperation
{
    static readonly TimeSpan QuitCheck = TimeSpan.FromMilliseconds(50);

    readonly Task<Bundle> reading;

    internal BundleLoad(string path) => reading = Task.Run(() => Bundle.Read(path));

    public Bundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>Ends the load with neither a bundle nor an error.</summary>
    public void Cancel() => Finish();

    protected override void Advance()
    {
        // Simulated time waits for the reading, but not past a request to quit, whose exit gives up a load that never ends.
        while (!reading.IsCompleted && !FrameTime.IsRealTime && !Application.IsQuitRequested)
            ((IAsyncResult)reading).AsyncWaitHandle.WaitOne(QuitCheck);
        if (!reading.IsCompleted)
            return;

        try
        {
            Bundle = reading.GetAwaiter().GetResult().Publish();
        }
        catch (BundleException exception)
        {
            Error = exception.Message;
        }
        Finish();
    }
}
