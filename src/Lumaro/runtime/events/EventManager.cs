using Lumaro.Runtime;

using EventHandler = Lumaro.Runtime.EventHandler;

namespace Lumaro;

/// <summary>
/// The event bus. Delivery is synchronous; subscribing and unsubscribing take effect late in the frame, so that handlers may do
/// either while a notification is under way.
/// </summary>
public sealed class EventManager : EngineSingleton<EventManager>
{
    readonly Dictionary<NotificationType, HashSet<EventHandlerInstance>> _eventListeners = [];
    readonly List<(NotificationType Type, EventHandlerInstance Entry)> _listenersToAdd = [];
    readonly List<(NotificationType Type, EventHandlerInstance Entry)> _listenersToRemove = [];

    public void AddEventListener(NotificationType type, EventHandler? handler, IEntity? receiver = null)
    {
        if (handler is null)
            RefuseEmptyHandler();
        else
            _listenersToAdd.Add((type, new(handler, receiver)));
    }

    public void RemoveEventListener(NotificationType type, EventHandler? handler) => RemoveEventListener(type, Entry(handler));

    public void RemoveEventListener(NotificationType type, EventHandlerInstance? entry)
    {
        if (entry is not null)
            _listenersToRemove.Add((type, entry));
    }

    /// <summary>Subscribes at once. A handler must not call this for the type that it is handling.</summary>
    public void InstantAddEventListener(NotificationType type, EventHandler? handler, IEntity? receiver = null) =>
        InstantAddEventListener(type, Entry(handler, receiver));

    /// <inheritdoc cref="InstantAddEventListener(NotificationType, EventHandler?, IEntity?)"/>
    public void InstantAddEventListener(NotificationType type, EventHandlerInstance? entry)
    {
        if (entry is null)
            RefuseEmptyHandler();
        else if (!_eventListeners.TryAdd(type, [entry]))
            _eventListeners[type].Add(entry);
    }

    /// <summary>Unsubscribes at once. A handler must not call this for the type that it is handling.</summary>
    public void InstantRemoveEventListener(NotificationType type, EventHandler? handler) =>
        InstantRemoveEventListener(type, Entry(handler));

    /// <inheritdoc cref="InstantRemoveEventListener(NotificationType, EventHandler?)"/>
    public void InstantRemoveEventListener(NotificationType type, EventHandlerInstance? entry)
    {
        if (entry is not null)
            _eventListeners.GetValueOrDefault(type)?.Remove(entry);
    }

    /// <summary>Applies the queued subscriptions, then the queued removals.</summary>
    public void UpdateListeners()
    {
        foreach (var (type, entry) in _listenersToAdd)
            InstantAddEventListener(type, entry);
        _listenersToAdd.Clear();
        foreach (var (type, entry) in _listenersToRemove)
            InstantRemoveEventListener(type, entry);
        _listenersToRemove.Clear();
    }

    /// <summary>A handler that throws ends the delivery, and its exception reaches the sender.</summary>
    public void SendEventNotification(
        NotificationType type, EventNotification? notification = null, params EventNotificationFeature?[] features)
    {
        if (!_eventListeners.ContainsKey(type))
            return;
        notification ??= new();
        notification.AddFeatures(features);

        foreach (var entry in LiveListeners(type))
        {
            if (notification.IsDiscarded)
                break;
            if (!notification.IsCompatibleHandler(entry))
                continue;

            try
            {
                entry.Handler(notification);
            }
            catch
            {
                Log.Error($"Event handler exception: \ntype: {type}\n{notification}\n{entry.Handler.Method}");
                throw;
            }
            notification.AfterHandlerExcute(entry);
        }
    }

    public void SendSimpleEvent(NotificationType type)
    {
        foreach (var entry in LiveListeners(type))
            entry.Handler(null);
    }

    public void CleanNoListenerEvent()
    {
        foreach (var (type, listeners) in _eventListeners)
        {
            if (listeners.Count == 0)
                _eventListeners.Remove(type);
        }
    }

    protected override void LateUpdate() => UpdateListeners();

    /// <summary>The listeners that can still run; the others are queued for removal as the walk meets them.</summary>
    IEnumerable<EventHandlerInstance> LiveListeners(NotificationType type)
    {
        foreach (var entry in _eventListeners.GetValueOrDefault(type) ?? [])
        {
            if (IsExecutableHandler(entry))
                yield return entry;
            else
                RemoveEventListener(type, entry);
        }
    }

    static bool IsExecutableHandler(EventHandlerInstance entry) =>
        entry.IsStatic || entry.Handler.Target is not (null or EngineObject { IsDestroyed: true });

    static EventHandlerInstance? Entry(EventHandler? handler, IEntity? receiver = null) =>
        handler is null ? null : new(handler, receiver);

    static void RefuseEmptyHandler() => Log.Error("Add empty method as event handler!");
}
