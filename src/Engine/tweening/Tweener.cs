namespace Engine;

public enum LoopType
{
    Restart,
    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
    /// <summary>Each loop goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>A running tween. It follows scaled time, and ends when it is complete, killed, or its target is destroyed.</summary>
public sealed class Tweener
{
    static readonly ActiveSet<Tweener> Running = new();

    readonly EngineObject target;
    readonly float duration;
    readonly Func<Action<float>> begin;
    Action<float>? apply;
    double elapsed;

    /// <param name="begin">
    /// Reads the start value in the tween's first frame, and returns what moves the target: 0 is the start, 1 the end.
    /// </param>
    public Tweener(EngineObject target, float duration, Func<Action<float>> begin)
    {
        target.ThrowIfDestroyed();
        (this.target, this.duration, this.begin) = (target, duration, begin);
        Running.Add(this);
    }

    public Ease Ease { get; set; }

    /// <summary>How often the tween plays; a negative number means for ever.</summary>
    public int Loops { get; set => field = value == 0 ? 1 : value; } = 1;

    public LoopType LoopType { get; set; }

    public bool IsRunning => Running.Contains(this);

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() => Running.Remove(this);

    /// <summary>Stops every tween whose target passes a test.</summary>
    public static void KillWhere(Predicate<EngineObject> isChosen)
    {
        foreach (var tween in Running)
        {
            if (isChosen(tween.target))
                tween.Kill();
        }
    }

    internal static void AdvanceAll()
    {
        foreach (var tween in Running)
        {
            try
            {
                tween.Advance();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, tween.target);
                tween.Kill();
            }
        }
    }

    internal static void Reset() => Running.Clear();

    void Advance()
    {
        if (target.IsDestroyed)
        {
            Kill();
            return;
        }

        elapsed += FrameTime.DeltaTime;
        var loopCount = Loops > 0 ? Loops : duration > 0 ? double.PositiveInfinity : 1;
        // The slack keeps rounding in the sum of frame lengths from adding a frame.
        var played = duration > 0 && elapsed + 1e-6 < loopCount * duration ? elapsed / duration : loopCount;
        if (played == loopCount)
            Kill();

        var loop = Math.Min(Math.Floor(played), loopCount - 1);
        var t = (float)(played - loop);
        (apply ??= begin())(LoopType switch
        {
            LoopType.Yoyo when loop % 2 == 1 => Ease.Evaluate(1 - t),
            LoopType.Incremental => (float)loop + Ease.Evaluate(t),
            _ => Ease.Evaluate(t),
        });
    }
}
