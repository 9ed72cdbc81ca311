namespace Lumaro.Runtime;

/// <summary>What travels over the event bus.</summary>
public class EventNotification(object? sender = null, bool enableDiscard = true, params object?[] parameters)
{
    readonly List<EventNotificationFeature> _featureList = [];

    public object? Sender => sender;

    public object?[] Params => parameters;

    public bool IsDiscarded { get; private set; }

    /// <summary>Keeps the notification from the remaining handlers, if its sender allows that.</summary>
    public void Discard() => IsDiscarded |= enableDiscard;

    /// <summary>Adds the features of classes that it does not have yet.</summary>
    public void AddFeatures(params EventNotificationFeature?[] features)
    {
        foreach (var feature in features)
        {
            if (feature is null || _featureList.Exists(other => other.GetType() == feature.GetType()))
                continue;
            feature.InitNotification(this);
            _featureList.Add(feature);
        }
    }

    public bool IsCompatibleHandler(EventHandlerInstance handlerInst) =>
        _featureList.TrueForAll(feature => feature.IsCompatibleHandler(handlerInst));

    public void AfterHandlerExcute(EventHandlerInstance handlerInst) =>
        _featureList.ForEach(feature => feature.AfterHandlerExcute(handlerInst));

    public override string ToString() => $"Event: sender = {sender ?? "null"}" +
        string.Concat(parameters.Select(value => $", param = {value ?? "null"}, paramType = {value?.GetType().Name ?? "null"}"));
}

/// <summary>Lets a sender choose among the handlers of a notification and watch them run.</summary>
public abstract class EventNotificationFeature
{
    protected EventNotification? _notification;

    /// <summary>A feature stays with the first notification that it is added to.</summary>
    public void InitNotification(EventNotification notification) => _notification ??= notification;

    public virtual bool IsCompatibleHandler(EventHandlerInstance handlerInst) => true;

    public virtual void AfterHandlerExcute(EventHandlerInstance handlerInst) { }
}
