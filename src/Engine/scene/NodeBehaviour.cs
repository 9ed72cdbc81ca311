/*
 * Connects components to the frame loop and owns the coroutines they start. When Refresh flips
 * whether a behaviour is running, OnRunningChanged adds it to or removes it from the static sets
 * in Behaviours. A behaviour that has not started waits in Unstarted until StartNew moves it into
 * the three phases and calls Start. Application events take another path: Tell searches the nodes
 * of SceneManager for running behaviours, started or not.
 */
using System.Collections;

namespace Engine;

/// <summary>A behaviour that the frame loop calls. It pays only for the callbacks that it overrides.</summary>
public abstract class NodeBehaviour : Behaviour
{
    ActiveSet<Coroutine>? coroutines;

    internal bool HasStarted { get; set; }

    /// <summary>Runs a routine up to its first yield now, and on from there until it ends or the node is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ThrowIfDestroyed();
        // Only the node matters here: a disabled behaviour on an active node may start routines,
        // but one being destroyed may not.
        if (!IsOnActiveNode)
            throw new InvalidOperationException($"{this} cannot start a routine, because its node is not active.");
        return Coroutine.Start(routine, this, coroutines ??= new());
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null)
            return;
        foreach (var coroutine in coroutines)
            coroutine.Stop();
    }

    /// <summary>Runs once, at the beginning of the first frame after the behaviour was enabled.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    internal sealed override void Refresh()
    {
        base.Refresh();
        // Disabling the behaviour alone leaves its routines running; they stop when the node goes
        // inactive or destruction begins.
        if (!IsOnActiveNode)
            StopAllCoroutines();
    }

    private protected sealed override void OnRunningChanged()
    {
        // The base class calls this before OnEnable or OnDisable, so the sets are already up to
        // date when those run.
        if (IsActiveAndEnabled)
            Behaviours.Add(this);
        else
            Behaviours.Remove(this);
    }

    /// <summary>The running behaviours. Nested, so that the callbacks can stay protected.</summary>
    internal static class Behaviours
    {
        static readonly ActiveSet<NodeBehaviour> Unstarted = new();

        public static Phase FixedUpdate { get; } = new(nameof(FixedUpdate), static behaviour => behaviour.FixedUpdate());
        public static Phase Update { get; } = new(nameof(Update), static behaviour => behaviour.Update());
        public static Phase LateUpdate { get; } = new(nameof(LateUpdate), static behaviour => behaviour.LateUpdate());

        /// <summary>
        /// Must stay below the three properties, because static initializers run in textual order
        /// and would otherwise store nulls here.
        /// </summary>
        static readonly Phase[] Phases = [FixedUpdate, Update, LateUpdate];

        public static void Add(NodeBehaviour behaviour)
        {
            if (!behaviour.HasStarted)
            {
                Unstarted.Add(behaviour);
                return;
            }
            foreach (var phase in Phases)
                phase.Add(behaviour);
        }

        public static void Remove(NodeBehaviour behaviour)
        {
            Unstarted.Remove(behaviour);
            foreach (var phase in Phases)
                phase.Remove(behaviour);
        }

        public static void StartNew()
        {
            // A behaviour enabled by another's Start waits for the next call, since the walk skips
            // additions. One disabled before its turn is skipped and still gets Start after it is
            // enabled again.
            foreach (var behaviour in Unstarted)
            {
                Unstarted.Remove(behaviour);
                // Set before Add, which would otherwise put the behaviour back into Unstarted.
                behaviour.HasStarted = true;
                Add(behaviour);
                Guard.Run(behaviour, static behaviour => behaviour.Start());
            }
        }

        public static void Pause(bool paused) => Tell(behaviour => behaviour.OnApplicationPause(paused));

        public static void Focus(bool focused) => Tell(behaviour => behaviour.OnApplicationFocus(focused));

        public static void Quit() => Tell(behaviour => behaviour.OnApplicationQuit());

        static void Tell(Action<NodeBehaviour> call)
        {
            foreach (var behaviour in SceneManager.AllNodes.SelectMany(node => node.GetComponents<NodeBehaviour>()).ToList())
            {
                // Checked again because an earlier callback may have disabled or destroyed a
                // behaviour in the list.
                if (behaviour.IsActiveAndEnabled)
                    Guard.Run(behaviour, call);
            }
        }
    }
}
