using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The component classes that a bundle can name.</summary>
public static class ComponentTypes
{
    static readonly ConcurrentDictionary<string, Type> ByName = [];

    static ComponentTypes() => AddAssembly(typeof(Component).Assembly);

    /// <summary>Makes the public components of an assembly known by their class names.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        foreach (var type in assembly.ExportedTypes.Where(CanCreate))
            ByName.TryAdd(type.Name, type);
    }

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Looks up, for every component class known so far, the members that a bundle may set. The first bundle would
    /// otherwise spend most of its read on that, on the thread that waits for it.
    /// </summary>
    public static void DescribeFields()
    {
        foreach (var type in ByName.Values)
            _ = BundleField.Of(type);
    }

    /// <summary>The kind of transform for a node with these components.</summary>
    internal static Type TransformFor(IEnumerable<Type> components) =>
        components.FirstOrDefault(type => type.IsAssignableTo(typeof(Transform)))
        ?? components.Select(type => type.GetCustomAttribute<NeedsTransformAttribute>()?.Kind).OfType<Type>().FirstOrDefault()
        ?? typeof(Transform);

    internal static Component Create(Type type) => CanCreate(type)
        ? (Component)Activator.CreateInstance(type)!
        : throw new ArgumentException($"{type.Name} is not a component that can be added to a node.");

    static bool CanCreate(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters &&
        type.GetConstructor([]) is not null;
}
