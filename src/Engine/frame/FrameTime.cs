namespace Engine;

/// <summary>The time of the current frame, in seconds. Only <see cref="RealtimeSinceStartup"/> moves within a frame.</summary>
public static class FrameTime
{
    const double FixedStep = 0.02;

    /// <summary>After a stall the scene loses time instead of running a burst of physics steps to catch up.</summary>
    const double LongestFrame = 1.0 / 3;

    const float HighestTimeScale = 100;

    static IClock clock = new FixedClock();
    static float frameDelta;
    static long fixedSteps;

    public static float FixedDeltaTime => (float)FixedStep;

    /// <summary>The scaled length of this frame; during a fixed step, the length of the step.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the loop began.</summary>
    public static double Now { get; private set; }

    public static double UnscaledNow { get; private set; }

    public static double RealtimeSinceStartup => clock.Now;

    /// <inheritdoc cref="IClock.IsRealTime"/>
    public static bool IsRealTime => clock.IsRealTime;

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get;
        set => field = value is >= 0 and <= HighestTimeScale
            ? value
            : throw new ArgumentException($"The time scale must be between 0 and {HighestTimeScale}.");
    } = 1;

    internal static void Start(IClock newClock)
    {
        clock = newClock;
        (Now, UnscaledNow, FrameCount, TimeScale, fixedSteps) = (0, clock.Now, 0, 1, 0);
        DeltaTime = UnscaledDeltaTime = frameDelta = 0;
    }

    internal static void NextFrame()
    {
        clock.NextFrame();
        var elapsed = clock.Now - UnscaledNow;
        var scaled = (IsRealTime ? Math.Min(elapsed, LongestFrame) : elapsed) * TimeScale;
        UnscaledNow += elapsed;
        Now += scaled;
        UnscaledDeltaTime = (float)elapsed;
        DeltaTime = frameDelta = (float)scaled;
        FrameCount++;
    }

    /// <summary>Begins the next fixed step if the frame has reached it.</summary>
    internal static bool NextFixedStep()
    {
        var due = (fixedSteps + 1) * FixedStep <= Now + 1e-9;
        if (due)
            fixedSteps++;
        DeltaTime = due ? FixedDeltaTime : frameDelta;
        return due;
    }
}
