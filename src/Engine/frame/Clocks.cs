using System.Diagnostics;

namespace Engine;

/// <summary>The one source of time for a <see cref="FrameLoop"/>.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made.</summary>
    double Now { get; }

    /// <summary>False when time is simulated; background work is then waited for, so that every run is the same.</summary>
    bool IsRealTime { get; }

    /// <summary>Moves on to the next frame, waiting for it if need be.</summary>
    void NextFrame();
}

/// <summary>Follows the wall clock, and sleeps so that frames do not come faster than anyone could see them.</summary>
public sealed class RealClock(double maxFramesPerSecond = 60) : IClock
{
    readonly long start = Stopwatch.GetTimestamp();
    double nextFrame;

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;

    public bool IsRealTime => true;

    public void NextFrame()
    {
        if (nextFrame - Now is > 0 and var early)
            Thread.Sleep(TimeSpan.FromSeconds(early));
        nextFrame = Math.Max(nextFrame + 1 / maxFramesPerSecond, Now);
    }
}

/// <summary>Advances by a set step every frame and never waits.</summary>
public sealed class FixedClock(double framesPerSecond = 60) : IClock
{
    public double SecondsPerFrame { get; set; } = 1 / framesPerSecond;

    public double Now { get; private set; }

    public bool IsRealTime => false;

    public void NextFrame() => Now += SecondsPerFrame;
}
