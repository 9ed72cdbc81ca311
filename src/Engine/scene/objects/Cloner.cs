/*
 * Copies node hierarchies in two passes. CopyStructure first builds dormant nodes and components
 * from each root down and records every source with its copy in the twins map. Copy then calls
 * CopyFrom on each new component and hands it the cloner, so that references can be redirected
 * through Twin or CopyFields. Instantiate runs both passes for one object, then links and places
 * the copy before it enters a scene.
 */
namespace Engine;

/// <summary>
/// Copies node hierarchies. A reference to something inside the hierarchy ends up pointing at that thing's twin.
/// </summary>
public sealed class Cloner
{
    const string Suffix = "(Clone)";

    readonly Dictionary<EngineObject, EngineObject> twins = [];
    readonly List<(Component Source, Component Copy)> components = [];

    Cloner() { }

    /// <summary>The copy of something that is being copied; anything else is its own twin.</summary>
    public T Twin<T>(T source) where T : EngineObject => (T)twins.GetValueOrDefault(source, source);

    internal static T Instantiate<T>(T source, Transform? parent, Action<Transform> place) where T : EngineObject
    {
        // What belongs to no node, such as an asset, duplicates itself; parent and place go
        // unused.
        if (EngineObject.NodeOf(source) is not { } node)
        {
            var duplicate = source.Duplicate();
            duplicate.Name = source.Name + Suffix;
            return (T)duplicate;
        }

        parent?.CheckRoomFor(node.Transform);
        var cloner = Copy([node]);
        var copy = cloner.Twin(node);
        copy.Name += Suffix;
        copy.Transform.Link(parent);
        // Comes after linking, because world pose setters convert through the parent, and before
        // Enter, so that components wake in place.
        place(copy.Transform);
        copy.Enter(parent is null ? SceneManager.ActiveScene : parent.Node.Scene);
        return cloner.Twin(source);
    }

    /// <summary>Makes dormant copies, which belong to no scene yet.</summary>
    internal static Cloner Copy(IEnumerable<SceneNode> roots)
    {
        var cloner = new Cloner();
        foreach (var root in roots)
            cloner.CopyStructure(root, null);
        // Waits until all roots are built: a component may refer to a node that was copied after
        // it.
        foreach (var (source, copy) in cloner.components)
            copy.CopyFrom(source, cloner);
        return cloner;
    }

    internal void CopyFields(object source, object copy)
    {
        foreach (var field in BundleField.Of(source.GetType()))
        {
            if (field.IsCopied)
                field.Set(copy, CopyValue(field.Get(source)));
        }
    }

    void CopyStructure(SceneNode source, Transform? parent)
    {
        var copy = SceneNode.CreateDormant(source.Name, source.Transform.GetType(), source.Origin);
        (copy.Tag, copy.Layer) = (source.Tag, source.Layer);
        copy.SetActive(source.ActiveSelf);
        copy.Transform.Link(parent);
        twins[source] = copy;

        foreach (var component in source.Components)
        {
            // CreateDormant has already made the transform, so it is only paired here, not added
            // again.
            var twin = component is Transform ? copy.Transform : copy.AddComponent(component.GetType());
            twins[component] = twin;
            components.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
            CopyStructure(child.Node, copy.Transform);
    }

    object? CopyValue(object? value)
    {
        switch (value)
        {
            case EngineObject reference:
                return Twin(reference);
            case Array array:
                var elements = (Array)array.Clone();
                // An array holding a node inside the hierarchy and a mesh becomes a new array
                // holding the node's twin and the same mesh.
                for (var i = 0; i < elements.Length; i++)
                    elements.SetValue(CopyValue(array.GetValue(i)), i);
                return elements;
            case not null when BundleField.Of(value.GetType()).Count > 0:
                var record = Activator.CreateInstance(value.GetType())!;
                CopyFields(value, record);
                return record;
            default:
                // Null, and objects without bundle fields, pass through as they are, so source and
                // copy share such an object.
                return value;
        }
    }
}
