namespace Lumaro;

/// <summary>Statistics that content asks for and nothing measures. Every argument is ignored.</summary>
sealed class PerformanceStatistics
{
    /// <summary>The graphics timers of OpenGL count nanoseconds.</summary>
    const ulong GpuTimerFrequency = 1_000_000_000;

    public static int GetFPS() => 0;
    public static int GetFrameTime(int t) => FrameTime.FrameCount;
    public static int GetUpdateTime(int t) => FrameTime.FrameCount;
    public static int GetPhysicsTime(int t) => FrameTime.FrameCount;
    public static int GetRenderTime(int t) => FrameTime.FrameCount;
    public static ulong GetGPUTime(int t) => GpuTimerFrequency;
    public static int GetDrawCallCount(int t) => 0;
    public static int GetTriangleCount(int t) => 0;
    public static int GetCostyScript() => 0;
    public static int GetCostyScriptTime() => 0;
}
