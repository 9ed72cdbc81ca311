using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Follows the colliders that touch or overlap, as far as anybody listens, and tells the listeners after each step.
/// </summary>
sealed class ContactTracker(PhysicsWorld world)
{
    /// <summary>
    /// A contact may lapse for a moment as a body settles or changes shape, which is not worth an exit and an entry.
    /// </summary>
    const int StepsOfGrace = 2;

    readonly Dictionary<ulong, Collider> ownerOfShape = [];
    readonly ActiveSet<Collider> triggers = new();
    readonly Dictionary<(int, int, bool), Meeting> meetingOf = [];
    readonly ActiveSet<Meeting> meetings = new();
    long step;

    public void Add(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            ownerOfShape[shape.ShapeId] = collider;
        if (collider.IsTrigger)
            triggers.Add(collider);
    }

    public void Remove(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            ownerOfShape.Remove(shape.ShapeId);
        triggers.Remove(collider);
    }

    /// <summary>Called by the solver, in the middle of its step, when two shapes begin to touch.</summary>
    public void OnContact(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        var (a, b) = (ownerOfShape[key.Key1], ownerOfShape[key.Key2]);
        if (a.IsHeardBy<ICollisionListener>() || b.IsHeardBy<ICollisionListener>())
            Meet(a, b, isOverlap: false).Contacts.Add(key);
    }

    public void Report()
    {
        if (world.Movers.Count > 0)
            FindOverlaps();
        foreach (var meeting in meetings)
            Review(meeting);

        foreach (var meeting in meetings)
        {
            if (step - meeting.LastSeen > (meeting.IsOverlap ? 0 : StepsOfGrace))
            {
                meetings.Remove(meeting);
                meetingOf.Remove(meeting.Key);
                meeting.End();
            }
            else
            {
                meeting.Continue();
            }
        }
        step++;
    }

    /// <summary>
    /// The solver is silent about contacts that vanish with a shape, so they are looked up instead of waited for.
    /// </summary>
    void Review(Meeting meeting)
    {
        var contacts = meeting.Contacts;
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            if (world.Solver.GetArbiter(contacts[i].Key1, contacts[i].Key2, out _))
                meeting.LastSeen = step;
            else
                contacts.RemoveAt(i);
        }
    }

    // Asks the tree, because the solver's own pairs leave sleepers out.
    void FindOverlaps()
    {
        foreach (var trigger in triggers)
        {
            foreach (var shape in trigger.Shapes)
            {
                foreach (var proxy in world.ShapesAround(shape))
                {
                    var other = ConvexShape.OwnerOf(proxy);
                    if (PhysicsWorld.CanEverMeet(shape, proxy) && trigger.Notices(other) &&
                        (trigger.IsHeardBy<ITriggerListener>() || other.IsHeardBy<ITriggerListener>()) &&
                        Overlap(shape, (RigidBodyShape)proxy))
                        Meet(trigger, other, isOverlap: true);
                }
            }
        }
    }

    static bool Overlap(RigidBodyShape a, RigidBodyShape b) =>
        NarrowPhase.Overlap(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);

    Meeting Meet(Collider a, Collider b, bool isOverlap)
    {
        var key = Meeting.KeyOf(a, b, isOverlap);
        if (!meetingOf.TryGetValue(key, out var meeting))
            meetings.Add(meetingOf[key] = meeting = new(a, b, isOverlap));
        meeting.LastSeen = step;
        return meeting;
    }
}
