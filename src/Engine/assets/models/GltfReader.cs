/*
 * Turns a glTF file into a Model, in the steps that Read sets off: Open parses the file and the
 * files it names, and Convert builds the result. Convert first has Place walk the scene and give
 * each node its index, name and path, since ToNode and ToClip then look nodes up there to write
 * parents, joints and channel targets. Positions, rotations and their animation keys are mirrored
 * along X on the way. The lists and caches belong to one file, so Read makes a new instance for
 * each call.
 */
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Engine;

/// <summary>Reads the default scene of a glTF 2.0 file. Its cameras and lights are left out.</summary>
sealed class GltfReader
{
    /// <summary>
    /// Roots are at depth 0, so a chain of 201 nodes passes and one of 202 is refused. Place
    /// recurses once a level, which this bounds.
    /// </summary>
    const int MaxDepth = 200;

    /// <summary>
    /// A node's position here is the index that places records and that parents and joints refer
    /// to.
    /// </summary>
    readonly List<Node> order = [];
    readonly Dictionary<Node, (int Index, string Name, string Path)> places = [];
    /// <summary>
    /// The skin is part of the key, so a mesh that nodes use with two skins is converted twice, and
    /// one used twice with the same skin is shared.
    /// </summary>
    readonly Dictionary<(SharpGLTF.Schema2.Mesh, Skin?), Mesh> meshes = [];
    readonly GltfMaterials materials = new();

    /// <summary>
    /// Names in the file resolve against its own folder but may reach anywhere within the given
    /// one; null confines them to its own. Failures surface as InvalidDataException.
    /// </summary>
    public static Model Read(string path, string? folder)
    {
        try
        {
            return new GltfReader().Convert(Open(path, folder), Path.GetFileNameWithoutExtension(path));
        }
        // The parser meets a damaged file with exceptions of every kind, and with messages of many lines.
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            throw new InvalidDataException($"it is not a sound glTF 2.0 model ({exception.Message.Split('\n')[0].Trim()})", exception);
        }
    }

    public static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>
    /// Mirroring X keeps turns about X and reverses those about Y and Z: a quarter turn about Y
    /// that takes +Z to +X becomes one that takes +Z to -X.
    /// </summary>
    public static Quaternion Mirror(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    static ModelRoot Open(string path, string? folder)
    {
        var ownFolder = Path.GetDirectoryName(path)!;
        // Unescaped before ReadFile tests the path, so "%2E%2E/a.bin" is judged as "../a.bin".
        var context = ReadContext.Create(name => ReadFile(Uri.UnescapeDataString(name)));
        context.Validation = ValidationMode.TryFix;
        using var file = File.OpenRead(path);
        return context.ReadSchema2(file);

        byte[] ReadFile(string name) => SafePath.Within(folder ?? ownFolder, Path.Combine(ownFolder, name)) switch
        {
            null => throw new InvalidDataException($"it names \"{name}\", which lies outside its folder"),
            var inside when File.Exists(inside) => File.ReadAllBytes(inside),
            _ => throw new InvalidDataException($"it needs \"{name}\", which is missing"),
        };
    }

    Model Convert(ModelRoot file, string name)
    {
        var scene = file.DefaultScene ?? file.LogicalScenes.FirstOrDefault();
        // Without any scene, the nodes that have no parent serve as roots.
        Place(scene?.VisualChildren ?? file.LogicalNodes.Where(node => node.VisualParent is null), "", depth: 0);
        return new([.. order.Select(ToNode)], [.. file.LogicalAnimations.Select(ToClip)]) { Name = name };
    }

    /// <summary>Lists nodes parents first, with names that no sibling shares, so that a path names one node.</summary>
    void Place(IEnumerable<Node> siblings, string parentPath, int depth)
    {
        var taken = new HashSet<string>();
        foreach (var node in siblings)
        {
            if (depth > MaxDepth || places.ContainsKey(node))
                throw new InvalidDataException("its nodes do not form a tree of reasonable depth");

            // A slash separates the names in a path, so none may stay within a name.
            var name = string.IsNullOrEmpty(node.Name) ? $"Node {node.LogicalIndex}" : node.Name.Replace('/', '_');
            // Of two siblings named "Arm", the second, at index 5, becomes "Arm 5", or "Arm 5 5"
            // if that is taken too.
            while (!taken.Add(name))
                name += $" {node.LogicalIndex}";
            // Count is read before the node is added, so it is the node's own position; its
            // children follow with higher ones.
            places[node] = (order.Count, name, parentPath + name);
            order.Add(node);
            Place(node.VisualChildren, $"{parentPath}{name}/", depth + 1);
        }
    }

    ModelNode ToNode(Node node)
    {
        var mesh = node.Mesh is null ? null : MeshOf(node.Mesh, node.Skin);
        var weights = new float[mesh?.MorphTargets.Count ?? 0];
        // Targets without a weight stay at 0, and surplus weights are dropped.
        node.MorphWeights.Take(weights.Length).ToArray().CopyTo(weights, 0);
        var pose = node.LocalTransform.GetDecomposed();
        return new(places[node].Name, IndexOf(node.VisualParent), Mirror(pose.Translation), Mirror(pose.Rotation), pose.Scale,
            mesh, [.. node.Skin?.Joints.Select(IndexOf) ?? []], weights);
    }

    /// <summary>
    /// Gives -1 for null, as for a root's parent, and for a node outside the scene that was placed.
    /// </summary>
    int IndexOf(Node? node) => node is not null && places.TryGetValue(node, out var place) ? place.Index : -1;

    Mesh MeshOf(SharpGLTF.Schema2.Mesh source, Skin? skin)
    {
        if (!meshes.TryGetValue((source, skin), out var mesh))
            meshes[(source, skin)] = mesh = GltfMesh.Convert(source, skin, materials);
        return mesh;
    }

    /// <summary>
    /// Channels whose target was not placed go first, because ToChannel's lookup would throw on
    /// them; those it returns null for go after.
    /// </summary>
    ModelClip ToClip(SharpGLTF.Schema2.Animation animation) => new(
        string.IsNullOrEmpty(animation.Name) ? $"Clip {animation.LogicalIndex}" : animation.Name,
        [.. animation.Channels.Where(channel => IndexOf(channel.TargetNode) >= 0).Select(ToChannel).OfType<ModelChannel>()]);

    ModelChannel? ToChannel(AnimationChannel channel)
    {
        var path = places[channel.TargetNode].Path;
        return channel.TargetNodePath switch
        {
            PropertyPath.translation => Keys(ModelProperty.Position, channel.GetTranslationSampler(), value => Numbers(Mirror(value))),
            PropertyPath.rotation => Keys(ModelProperty.Rotation, channel.GetRotationSampler(), value => Parts(Mirror(value))),
            PropertyPath.scale => Keys(ModelProperty.Scale, channel.GetScaleSampler(), Numbers),
            PropertyPath.weights => Keys(ModelProperty.MorphWeights, channel.GetMorphSampler(), weights => weights),
            _ => null,
        };

        static float[] Numbers(Vector3 vector) => [vector.X, vector.Y, vector.Z];

        static float[] Parts(Quaternion turn) => [turn.X, turn.Y, turn.Z, turn.W];

        ModelChannel? Keys<T>(ModelProperty property, IAnimationSampler<T> sampler, Func<T, float[]> toNumbers)
        {
            var interpolation = sampler.InterpolationMode switch
            {
                AnimationInterpolationMode.STEP => ModelInterpolation.Step,
                AnimationInterpolationMode.CUBICSPLINE => ModelInterpolation.CubicSpline,
                _ => ModelInterpolation.Linear,
            };
            // A cubic key gives three values, in the order in-tangent, value, out-tangent, and the
            // tangents are mirrored like the value. Two cubic translation keys thus make 2 times
            // and 2 × 3 × 3 = 18 numbers.
            List<(float Time, T[] Values)> keys = interpolation == ModelInterpolation.CubicSpline
                ? [.. sampler.GetCubicKeys().Select(key => (key.Key, new[] { key.Value.TangentIn, key.Value.Value, key.Value.TangentOut }))]
                : [.. sampler.GetLinearKeys().Select(key => (key.Key, new[] { key.Value }))];
            // The first value's length sets the numbers per value: 3 for a position, 4 for a
            // rotation, one per weight for morphs. Without keys there is none to measure, so the
            // channel is dropped.
            return keys is [] ? null : new(path, property, interpolation, toNumbers(keys[0].Values[0]).Length,
                [.. keys.Select(key => key.Time)], [.. keys.SelectMany(key => key.Values).SelectMany(toNumbers)]);
        }
    }
}
