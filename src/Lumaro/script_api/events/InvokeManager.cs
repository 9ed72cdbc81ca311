using System.Collections;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>Script timers in seconds of the unscaled clock. One routine, the pump, serves them once a frame.</summary>
sealed class InvokeManager
{
    // A delay is a float and the clock a sum of frame lengths; without some slack, rounding would add a frame to an exact wait.
    const double Slack = 1e-6;

    static readonly Dictionary<int, InvokeData> InvokeEventDic = [];
    static readonly ActiveSet<InvokeData> Waiting = new();
    static readonly List<int> deleteList = [];

    static Coroutine? pump;
    static int lastId;

    static InvokeManager() => ProcessState.OnReset(Clear);

    /// <summary>Calls a function once. Without a delay, and while no other timer exists, that is before this returns.</summary>
    /// <returns>The id that cancels the timer.</returns>
    public static int Invoke(ScriptCallback callback, float delay) => Add(callback, delay, repeat: null);

    /// <summary>Calls a function again and again, at most once a frame; after a stall it catches up.</summary>
    /// <inheritdoc cref="Invoke" path="/returns"/>
    public static int InvokeRepeating(ScriptCallback callback, float delay, float repeat) => Add(callback, delay, repeat);

    public static void CancelInvoke(int id)
    {
        if (InvokeEventDic.TryGetValue(id, out var timer))
            Retire(timer);
        else
            LumaroDebug.Log(nameof(InvokeManager), "未注册该方法");
    }

    static int Add(ScriptCallback callback, float delay, float? repeat)
    {
        var timer = new InvokeData(NextId(), repeat ?? 0, repeat is not null, callback) { time = FrameTime.UnscaledNow + delay };
        InvokeEventDic.Add(timer.Id, timer);
        Waiting.Add(timer);
        if (InvokeEventDic.Count == 1)
        {
            // The last pump may still be waiting for the frame in which it would have found the table empty.
            pump?.Stop();
            pump = DukTapeVMManager.Instance.StartCoroutine(Pump());
        }
        return timer.Id;
    }

    /// <summary>Never 0, which scripts use for "no timer".</summary>
    static int NextId()
    {
        do
            lastId = lastId % int.MaxValue + 1;
        while (InvokeEventDic.ContainsKey(lastId));
        return lastId;
    }

    static IEnumerator Pump()
    {
        while (InvokeEventDic.Count > 0 && DukTapeVMManager.Existing is { IsLoaded: true })
        {
            RunDue();
            RemoveRetired();
            yield return null;
        }
        Clear();
    }

    static void RunDue()
    {
        var now = FrameTime.UnscaledNow + Slack;
        foreach (var timer in Waiting)
        {
            if (!(timer.time <= now))
                continue;
            Guard.Run(timer.method, static method => method.Invoke());
            if (timer.isRepeat)
                timer.time += timer.repeatTime;
            else
                Retire(timer);
        }
    }

    /// <summary>The timer runs no more, but keeps its place in the table until the end of a pass.</summary>
    static void Retire(InvokeData timer)
    {
        Waiting.Remove(timer);
        deleteList.Add(timer.Id);
    }

    static void RemoveRetired()
    {
        if (deleteList.Count == 0)
            return;
        foreach (var id in deleteList)
        {
            if (InvokeEventDic.Remove(id, out var timer))
                timer.method.Dispose();
        }
        deleteList.Clear();
        // The VM's own tick follows the time scale, so timers could fill the pool while it stands still.
        DukTapeVMManager.Existing?.DuktapeVM?.RunReleases();
    }

    static void Clear()
    {
        foreach (var timer in Waiting)
            Retire(timer);
        RemoveRetired();
    }

    sealed record InvokeData(int Id, float repeatTime, bool isRepeat, ScriptCallback method)
    {
        /// <summary>When the timer is next due.</summary>
        public double time;
    }
}
