using System.Reflection;

namespace Engine;

/// <summary>One per-frame callback, with the behaviours that override it in the order they started.</summary>
sealed class Phase(string method, Action<NodeBehaviour> call)
{
    readonly ActiveSet<NodeBehaviour> members = new();
    readonly Dictionary<Type, bool> overriddenBy = [];

    public void Add(NodeBehaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!overriddenBy.TryGetValue(type, out var overridden))
        {
            var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, []);
            overriddenBy[type] = overridden = found!.DeclaringType != typeof(NodeBehaviour);
        }
        if (overridden)
            members.Add(behaviour);
    }

    public void Remove(NodeBehaviour behaviour) => members.Remove(behaviour);

    public void Run()
    {
        foreach (var behaviour in members)
            Guard.Run(behaviour, call);
    }
}
