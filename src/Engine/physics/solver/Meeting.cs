using Jitter2.Dynamics;

namespace Engine;

/// <summary>Two colliders that touch or, where one is a trigger, overlap, from entry to exit.</summary>
sealed class Meeting(Collider a, Collider b, bool isOverlap)
{
    bool hasBegun;

    public bool IsOverlap => isOverlap;

    public (int, int, bool) Key => KeyOf(a, b, isOverlap);

    /// <summary>The solver's contacts between the two: one for each triangle, where a mesh takes part.</summary>
    public List<ArbiterKey> Contacts { get; } = [];

    /// <summary>The last step in which the two were together.</summary>
    public long LastSeen { get; set; }

    public static (int, int, bool) KeyOf(Collider a, Collider b, bool isOverlap) =>
        (Math.Min(a.InstanceId, b.InstanceId), Math.Max(a.InstanceId, b.InstanceId), isOverlap);

    public void Continue()
    {
        var isNew = !hasBegun;
        hasBegun = true;
        if (isOverlap && isNew)
            TellBoth<ITriggerListener>(static (listener, _, other) => listener.OnTriggerEnter(other));
        else if (isOverlap)
            TellBoth<ITriggerListener>(static (listener, _, other) => listener.OnTriggerStay(other));
        else if (isNew)
            TellBoth<ICollisionListener>(static (listener, own, other) => listener.OnCollisionEnter(new(own, other)));
    }

    public void End()
    {
        if (isOverlap)
            TellBoth<ITriggerListener>(static (listener, _, other) => listener.OnTriggerExit(other));
        else
            TellBoth<ICollisionListener>(static (listener, own, other) => listener.OnCollisionExit(new(own, other)));
    }

    void TellBoth<T>(Action<T, Collider, Collider> call) where T : class
    {
        Tell(a, b, call);
        Tell(b, a, call);
    }

    // Any listener may destroy either collider, and the next one must not be handed what is gone.
    static void Tell<T>(Collider own, Collider other, Action<T, Collider, Collider> call) where T : class
    {
        if (own.IsDestroyed)
            return;
        own.Notify<T, (Collider Own, Collider Other, Action<T, Collider, Collider> Call)>(
            (own, other, call), static (listener, news) =>
        {
            if (!news.Own.IsDestroyed && !news.Other.IsDestroyed)
                news.Call(listener, news.Own, news.Other);
        });
    }
}
