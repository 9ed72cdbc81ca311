using static Engine.NodeBehaviour;

namespace Engine;

/// <summary>
/// The engine's life and the order of a frame, the same with a window, without one and in a test.
/// The engine's state is process-wide, so there is one loop at a time.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    static FrameLoop? current;

    readonly IDisplay? display;

    public FrameLoop(IClock clock, IDisplay? display = null)
    {
        if (Interlocked.CompareExchange(ref current, this, null) is not null)
            throw new InvalidOperationException("Another frame loop is still running.");
        this.display = display;
        MainThread.Claim();
        FrameTime.Start(clock);
    }

    public static bool IsRunning => current is not null;

    public void Step()
    {
        MainThread.Claim();
        FrameTime.NextFrame();
        display?.PollEvents();
        Input.NextFrame();
        MainThread.RunPending();

        Behaviours.StartNew();
        while (FrameTime.NextFixedStep())
        {
            Behaviours.FixedUpdate.Run();
            Physics.Step();
        }

        UiEvents.Dispatch();
        MouseEvents.Dispatch();
        Behaviours.Update.Run();
        AsyncOperation.AdvanceAll();
        Coroutine.ResumeDue();
        Tweener.AdvanceAll();
        Animator.AdvanceAll();
        ParticleSystem.AdvanceAll();

        Behaviours.LateUpdate.Run();
        AudioMixer.MixFrame();
        Graphics.DrawFrame();
        CameraFeed.CollectAll();

        Coroutine.ResumeAtEndOfFrame();
        display?.Present();
        DestructionQueue.Flush();
    }

    /// <summary>Tells the behaviours that the program quits, destroys everything and leaves the engine as it found it.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        Behaviours.Quit();
        SceneManager.Reset();
        Bundle.UnloadAll();

        Physics.Reset();
        Resources.Reset();
        AsyncOperation.Reset();
        Tweener.Reset();
        ParticleSystem.Reset();
        DrawWarmUp.Clear();
        AudioMixer.Reset();
        DestructionQueue.Reset();
        UiEvents.Reset();
        Input.Reset();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        StoredPrefs.Reset();
        Network.Reset();
        Application.Reset();
        MainThread.Reset();
        RepeatedErrors.Reset();
        current = null;
    }
}
