namespace Engine;

/// <summary>Objects waiting for the end of a frame to be destroyed.</summary>
static class DestructionQueue
{
    static readonly PriorityQueue<EngineObject, (double Due, long Order)> Waiting = new();
    static long requests;

    public static void Add(EngineObject target, float delay) =>
        Waiting.Enqueue(target, (FrameTime.Now + (delay > 0 ? delay : 0), requests++));

    public static void Flush()
    {
        // What a dying object asks to have destroyed waits a frame, so that a chain of them cannot hold this one for ever.
        var limit = requests;
        while (Waiting.TryPeek(out _, out var next) && next.Due <= FrameTime.Now && next.Order < limit)
            EngineObject.DestroyImmediate(Waiting.Dequeue());
    }

    public static void Reset() => Waiting.Clear();
}
