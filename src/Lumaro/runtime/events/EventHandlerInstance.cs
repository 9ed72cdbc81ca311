namespace Lumaro.Runtime;

/// <param name="notification">Null for a simple event.</param>
public delegate void EventHandler(EventNotification? notification);

/// <summary>One subscription to the event bus. Two are equal when they call the same method on the same target.</summary>
public sealed class EventHandlerInstance(EventHandler handler, IEntity? receiver = null)
{
    public EventHandler Handler => handler;

    public bool IsStatic { get; } = handler.Method.IsStatic;

    public IEntity? Receiver => receiver;

    public override bool Equals(object? other) => handler.Equals(other is EventHandlerInstance entry ? entry.Handler : other);

    public override int GetHashCode() => handler.GetHashCode();
}
