namespace Engine;

/// <summary>
/// Reads a list of nodes into dormant hierarchies: first every node and component, then the fields, which may refer to any.
/// </summary>
sealed class NodeReader
{
    readonly List<(Component Component, BundleValue Value)> components = [];

    public static List<SceneNode> Read(BundleValue? nodes)
    {
        var reader = new NodeReader();
        // Loops rather than LINQ over bundle values here and below: ahead-of-time compiling does not find LINQ's
        // iterators over those structs, and the JIT would compile them while the first bundle is read.
        var roots = new List<SceneNode>();
        foreach (var node in nodes?.Items ?? [])
            roots.Add(reader.ReadNode(node, null));
        var scope = roots.SelectMany(root => root.SelfAndDescendants()).ToList();
        foreach (var (component, value) in reader.components)
            value.Within(component.Node, scope).Populate(component, "type");
        return roots;
    }

    SceneNode ReadNode(BundleValue value, SceneNode? parent)
    {
        value.AllowOnly("name", "tag", "active", "layer", "position", "rotation", "scale", "model", "components", "children");
        var parts = new List<(Type Type, BundleValue Value)>();
        foreach (var part in value["components"]?.Items ?? [])
            parts.Add((TypeOf(part), part));
        var transformType = ComponentTypes.TransformFor(parts.ConvertAll(part => part.Type));

        var node = SceneNode.CreateDormant(value.Read("name", SceneNode.DefaultName), transformType);
        node.Tag = value.Read("tag", SceneNode.DefaultTag);
        node.SetActive(value.Read("active", true));
        value["layer"]?.Blame(() => node.Layer = value.Read("layer", 0));
        node.Transform.Link(parent?.Transform);
        node.Transform.LocalPosition = value.Read("position", Vector3.Zero);
        node.Transform.LocalRotation = value.Read("rotation", Quaternion.Identity);
        node.Transform.LocalScale = value.Read("scale", Vector3.One);

        foreach (var (type, part) in parts)
            part.Blame(() => components.Add((type == transformType ? node.Transform : node.AddComponent(type), part)));
        value["model"]?.Read<Model>().Expand(node);
        foreach (var child in value["children"]?.Items ?? [])
            ReadNode(child, node);
        return node;
    }

    static Type TypeOf(BundleValue component)
    {
        var name = component.Required("type");
        return ComponentTypes.Find(name.Read<string>()) ?? throw name.Error($"unknown component type {name}");
    }
}
