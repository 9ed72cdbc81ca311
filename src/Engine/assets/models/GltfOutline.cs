using System.Buffers.Binary;
using System.Text.Json;
using SharpGLTF.Schema2;

namespace Engine;

/// <summary>
/// Checks a glTF file from its JSON alone, before the parser sees the file: its node tree, its scenes, its skins, and how
/// much its meshes and animations would make and read. The parser's own check of the tree recurses once a level, so a long
/// chain of nodes overflows the stack; its checks of the scenes, the skins and the primitives search all the nodes for each
/// root, joint and primitive; and a count that no bytes back, or an accessor that many primitives or channels read, costs
/// the engine memory and time that the file's size does not show. This takes a loop over each list and refuses a model that
/// would be too deep, too large or too costly for them, in one sentence that says which.
/// </summary>
static class GltfOutline
{
    /// <summary>Levels below the roots, which is also as deep as the engine's walks of a model's nodes may go.</summary>
    public const int MaxDepth = 200;

    /// <summary>Nodes in a file, which keeps the parser's checks, that grow by the square of the number, within a second.</summary>
    public const int MaxNodes = 10_000;

    /// <summary>
    /// The levels of all skins' joints times the nodes. The parser checks each joint by finding every node above it with a
    /// search of all the nodes, so this keeps that check, and its walk of a skin's skeleton for each joint, to about a second.
    /// </summary>
    public const long MaxJointWork = 50_000_000;

    /// <summary>Scenes in a file. The parser walks all the nodes for each scene, at the cost of some thirty roots.</summary>
    public const int MaxScenes = 1_000;

    /// <summary>
    /// Primitives in a file, and channels and samplers of its animations, each of which costs the parser and the engine some
    /// tens of microseconds: a few seconds at most, however little of the file's JSON each takes.
    /// </summary>
    public const int MaxParts = 100_000;

    /// <summary>
    /// The roots of all scenes and the primitives of all meshes, times the nodes. The parser checks each root against every
    /// node's children and looks through all the nodes for the skins of each primitive's mesh, which this keeps to a few
    /// seconds: 30,000 roots and primitives in a model of 10,000 nodes.
    /// </summary>
    public const long MaxNodeSearches = 300_000_000;

    /// <summary>
    /// The vertices that the meshes make and the keys that the animations make, each of which costs the engine a hundred
    /// bytes or two while it loads: about a gigabyte and a half at most, whatever the counts of a file's accessors claim.
    /// </summary>
    public const long MaxMade = 8_000_000;

    /// <summary>
    /// The values that the parser and the engine read from accessors, each accessor once for each primitive or channel that
    /// reads it, and the corners of the triangles that the engine lists: a second or two of reading.
    /// </summary>
    public const long MaxReads = 100_000_000;

    /// <summary>Leaves a file whose JSON cannot be found or read to the parser, which says what is wrong with it.</summary>
    /// <exception cref="InvalidDataException">The model is not sound or costs too much, or the JSON gives a member that this
    /// reads twice.</exception>
    public static void Check(byte[] file)
    {
        CheckChunks(file);

        // The parser's own search for the JSON, so that this reads the same text, or the same chunk wherever it lies.
        ReadOnlyMemory<byte> json;
        try
        {
            json = ReadContext.ReadJsonBytes(new MemoryStream(file, writable: false));
        }
        catch (Exception)
        {
            // The parser meets the same fault when it reads the file, and names it.
            return;
        }

        Outline? outline;
        try
        {
            outline = Read(json.Span);
        }
        catch (JsonException)
        {
            return;
        }
        if (outline is null)
            return;

        var count = outline.Nodes.Count;
        var parents = Parents(outline.Nodes);
        var depths = Depths(outline.Nodes, parents);
        CheckScenes(outline.Scenes, parents);

        // A joint counts its own level and each one above it, as many as the searches that the parser makes for it.
        var levels = outline.Skins.Sum(joints => joints.Where(joint => joint >= 0 && joint < count).Sum(joint => depths[joint] + 1L));
        if (levels * count > MaxJointWork)
        {
            throw new InvalidDataException($"its skins' joints lie {levels} levels deep in all, " +
                $"more than the {MaxJointWork / count} that a model of {count} nodes may have");
        }

        var roots = outline.Scenes.Sum(scene => (long)scene.Count);
        var primitives = outline.Meshes.Sum(mesh => (long)mesh.Count);
        var channels = outline.Animations.Sum(animation => (long)animation.Channels.Count);
        var samplers = outline.Animations.Sum(animation => (long)animation.Samplers.Count);
        foreach (var (parts, what) in new[] { (primitives, "its meshes have {0} primitives"),
                     (channels, "its animations have {0} channels"), (samplers, "its animations have {0} samplers") })
        {
            if (parts > MaxParts)
                throw new InvalidDataException($"{string.Format(what, parts)}, more than the {MaxParts} that a model may have");
        }
        if ((roots + primitives) * count > MaxNodeSearches)
        {
            throw new InvalidDataException($"its scenes list {roots} roots and its meshes have {primitives} primitives, " +
                $"more than the {MaxNodeSearches / count} in all that a model of {count} nodes may have");
        }

        CheckCost(outline);
    }

    /// <summary>The depth of each node below its root, in a tree that is neither too deep nor too large.</summary>
    static int[] Depths(List<OutlineNode> nodes, int[] parents)
    {
        var count = nodes.Count;

        // With one parent at most, a node that no root leads to lies on a loop.
        var depths = new int[count];
        var pending = new Stack<int>();
        for (var node = 0; node < count; node++)
        {
            if (parents[node] < 0)
                pending.Push(node);
        }
        var reached = 0;
        while (pending.TryPop(out var node))
        {
            reached++;
            foreach (var child in nodes[node].Children)
            {
                if (child < 0 || child >= count)
                    continue;
                if ((depths[child] = depths[node] + 1) > MaxDepth)
                    throw new InvalidDataException($"its nodes are nested more than {MaxDepth} levels deep");
                pending.Push(child);
            }
        }
        if (reached < count)
            throw new InvalidDataException("its nodes do not form a tree, for one of them is its own ancestor");
        if (count > MaxNodes)
            throw new InvalidDataException($"it has {count} nodes, more than the {MaxNodes} that a model may have");
        return depths;
    }

    /// <summary>The parent of each node, or -1 for a root.</summary>
    static int[] Parents(List<OutlineNode> nodes)
    {
        var parents = new int[nodes.Count];
        Array.Fill(parents, -1);
        for (var node = 0; node < nodes.Count; node++)
        {
            foreach (var child in nodes[node].Children)
            {
                // An index out of range is the parser's to complain of.
                if (child < 0 || child >= nodes.Count)
                    continue;
                if (parents[child] >= 0)
                    throw new InvalidDataException("its nodes do not form a tree, for one of them has two parents");
                parents[child] = node;
            }
        }
        return parents;
    }

    /// <summary>Refuses more scenes than the parser walks quickly, and a scene whose roots are not roots of the tree.</summary>
    static void CheckScenes(List<List<int>> scenes, int[] parents)
    {
        if (scenes.Count > MaxScenes)
            throw new InvalidDataException($"it has {scenes.Count} scenes, more than the {MaxScenes} that a model may have");

        var count = parents.Length;
        var listed = new int[count];
        for (var scene = 0; scene < scenes.Count; scene++)
        {
            foreach (var root in scenes[scene])
            {
                if (root < 0 || root >= count)
                    continue;
                // Each scene marks its roots with its own number, plus one, so that no mark needs clearing.
                if (listed[root] == scene + 1)
                    throw new InvalidDataException($"its scene {scene} lists node {root} among its roots twice");
                listed[root] = scene + 1;
                if (parents[root] >= 0)
                {
                    throw new InvalidDataException(
                        $"its scene {scene} lists node {root} as a root, but node {parents[root]} is its parent");
                }
            }
        }
    }

    /// <summary>
    /// Refuses a model whose meshes and animations would make too many vertices and keys, or read too many values. A mesh is
    /// made once for each skin that nodes give it, and each of its vertices once more for each morph target; a primitive
    /// reads each element and sparse entry of its accessors; a channel makes a key for each element of its sampler's input,
    /// and reads its input and its output. An accessor counts as often as it is read, whether or not bytes back it.
    /// </summary>
    static void CheckCost(Outline outline)
    {
        var accessors = outline.Accessors;
        OutlineAccessor At(int accessor) => accessor >= 0 && accessor < accessors.Count ? accessors[accessor] : default;
        long Count(int accessor) => At(accessor).Count;
        long Read(int accessor) => At(accessor).Count + At(accessor).Sparse;

        // The skins, or none, with which nodes use each mesh: the engine makes the mesh once for each.
        var builds = new Dictionary<int, HashSet<int>>();
        foreach (var node in outline.Nodes.Where(node => node.Mesh >= 0))
        {
            if (!builds.TryGetValue(node.Mesh, out var skins))
                builds[node.Mesh] = skins = [];
            skins.Add(node.Skin);
        }

        // Counts of up to 2^31 times targets and skins that the JSON's length alone limits could overflow a long.
        Int128 vertices = 0, reads = 0, keys = 0;
        for (var mesh = 0; mesh < outline.Meshes.Count; mesh++)
        {
            var primitives = outline.Meshes[mesh];
            var made = builds.TryGetValue(mesh, out var skins) ? skins.Count : 0;
            var targets = primitives.Select(primitive => primitive.Targets.Count).DefaultIfEmpty().Max();
            foreach (var primitive in primitives)
            {
                var values = primitive.Attributes.Values.Sum(Read) + Read(primitive.Indices) +
                    primitive.Targets.Sum(target => target.Values.Sum(Read));
                var position = primitive.Attributes.GetValueOrDefault("POSITION", -1);
                var corners = Corners(primitive.Mode, primitive.Indices >= 0 ? Count(primitive.Indices) : Count(position));
                // The parser reads each primitive once; the engine reads, and lists the corners of, each triangle that it makes.
                reads += values + ((Int128)values + corners) * made;
                if (position >= 0 && corners > 0)
                {
                    // Without normals the shading is flat, so each corner is a vertex of its own.
                    var shared = primitive.Attributes.ContainsKey("NORMAL") ? Count(position) : corners;
                    vertices += (Int128)shared * (1 + targets) * made;
                }
            }
        }

        foreach (var animation in outline.Animations)
        {
            foreach (var sampler in animation.Channels)
            {
                if (sampler < 0 || sampler >= animation.Samplers.Count)
                    continue;
                var (input, output) = animation.Samplers[sampler];
                keys += Count(input);
                reads += Read(input) + Read(output);
            }
        }

        if (vertices + keys > MaxMade)
        {
            throw new InvalidDataException($"its meshes and animations would make {vertices} vertices and {keys} keys, " +
                $"more than the {MaxMade} in all that a model may make");
        }
        if (reads > MaxReads)
        {
            throw new InvalidDataException($"its meshes and animations would read {reads} values of its accessors, " +
                $"more than the {MaxReads} that a model may read");
        }

        // The corners of the triangles that a primitive of that mode and count draws, as the parser lists them.
        static long Corners(int mode, long count) => mode switch
        {
            4 => count / 3 * 3,
            5 or 6 => Math.Max(count - 2, 0) * 3,
            _ => 0,
        };
    }

    /// <summary>
    /// Names a chunk that a binary file gives twice, or a JSON chunk that it lacks, where the parser would give a number.
    /// Any other fault in the chunks stops the walk here, as it stops the parser's, which then names it.
    /// </summary>
    static void CheckChunks(byte[] file)
    {
        var bytes = file.AsSpan();
        if (bytes.Length < 12 || !bytes.StartsWith("glTF"u8) || BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]) != 2)
            return;
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]);
        if (length > bytes.Length)
            return;

        var seen = new HashSet<uint>();
        var (at, end) = (12L, (long)length);
        while (end - at >= 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(int)at..]);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(int)(at + 4)..]);
            if (size == 0 || size % 4 != 0)
                return;
            if (!seen.Add(type))
                throw new InvalidDataException($"it has more than one {ChunkName(bytes.Slice((int)at + 4, 4))} chunk");
            if (size > end - at - 8)
                return;
            at += 8 + size;
        }
        if (end - at < 4 && !seen.Contains(BinaryPrimitives.ReadUInt32LittleEndian("JSON"u8)))
            throw new InvalidDataException("it has no JSON chunk");

        // JSON and BIN by name; another type by its four characters, or its number where they are not all printable.
        static string ChunkName(ReadOnlySpan<byte> type) =>
            type.TrimEnd((byte)0) is var name && name.Length > 0 && !name.ContainsAnyExceptInRange((byte)' ', (byte)'~')
                ? (name.SequenceEqual("JSON"u8) || name.SequenceEqual("BIN"u8) ? System.Text.Encoding.ASCII.GetString(name)
                    : $"\"{System.Text.Encoding.ASCII.GetString(name)}\"")
                : $"0x{BinaryPrimitives.ReadUInt32LittleEndian(type):X8}";
    }

    /// <summary>What the checks read of the file: each list in the file's order, and -1 for an index that is left out.</summary>
    sealed record Outline(
        List<OutlineNode> Nodes, List<List<int>> Skins, List<List<int>> Scenes, List<List<OutlinePrimitive>> Meshes,
        List<OutlineAccessor> Accessors, List<OutlineAnimation> Animations);

    sealed record OutlineNode(List<int> Children, int Mesh, int Skin);

    sealed record OutlinePrimitive(
        Dictionary<string, int> Attributes, int Indices, int Mode, List<Dictionary<string, int>> Targets);

    /// <param name="Sparse">The entries that its sparse part substitutes, which are read besides its elements.</param>
    readonly record struct OutlineAccessor(long Count, long Sparse);

    /// <param name="Channels">The sampler of each channel.</param>
    /// <param name="Samplers">The input and the output of each sampler.</param>
    sealed record OutlineAnimation(List<int> Channels, List<(int Input, int Output)> Samplers);

    delegate T Item<T>(ref Utf8JsonReader reader);

    /// <summary>The outline of the file, or null when it is not a JSON object.</summary>
    static Outline? Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;

        List<OutlineNode>? nodes = null;
        List<List<int>>? skins = null, scenes = null;
        List<List<OutlinePrimitive>>? meshes = null;
        List<OutlineAccessor>? accessors = null;
        List<OutlineAnimation>? animations = null;
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("nodes"u8))
                nodes = Once(nodes, "nodes", Items(ref reader, ReadNode));
            else if (reader.ValueTextEquals("skins"u8))
                skins = Once(skins, "skins", Items(ref reader, (ref Utf8JsonReader item) => ReadNumbers(ref item, "joints")));
            else if (reader.ValueTextEquals("scenes"u8))
                scenes = Once(scenes, "scenes", Items(ref reader, (ref Utf8JsonReader item) => ReadNumbers(ref item, "nodes")));
            else if (reader.ValueTextEquals("meshes"u8))
                meshes = Once(meshes, "meshes", Items(ref reader, ReadMesh));
            else if (reader.ValueTextEquals("accessors"u8))
                accessors = Once(accessors, "accessors", Items(ref reader, ReadAccessor));
            else if (reader.ValueTextEquals("animations"u8))
                animations = Once(animations, "animations", Items(ref reader, ReadAnimation));
            else
                Skip(ref reader);
        }
        return new(nodes ?? [], skins ?? [], scenes ?? [], meshes ?? [], accessors ?? [], animations ?? []);
    }

    static OutlineNode ReadNode(ref Utf8JsonReader reader)
    {
        List<int>? children = null;
        long? mesh = null, skin = null;
        if (!AtObject(ref reader))
            return new([], -1, -1);
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("children"u8))
                children = Once(children, "children", Numbers(ref reader));
            else if (reader.ValueTextEquals("mesh"u8))
                mesh = Once(mesh, "mesh", Number(ref reader));
            else if (reader.ValueTextEquals("skin"u8))
                skin = Once(skin, "skin", Number(ref reader));
            else
                Skip(ref reader);
        }
        return new(children ?? [], Index(mesh), Index(skin));
    }

    static List<OutlinePrimitive> ReadMesh(ref Utf8JsonReader reader)
    {
        List<OutlinePrimitive>? primitives = null;
        if (!AtObject(ref reader))
            return [];
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("primitives"u8))
                primitives = Once(primitives, "primitives", Items(ref reader, ReadPrimitive));
            else
                Skip(ref reader);
        }
        return primitives ?? [];
    }

    static OutlinePrimitive ReadPrimitive(ref Utf8JsonReader reader)
    {
        Dictionary<string, int>? attributes = null;
        List<Dictionary<string, int>>? targets = null;
        long? indices = null, mode = null;
        if (!AtObject(ref reader))
            return new([], -1, 4, []);
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("attributes"u8))
            {
                reader.Read();
                attributes = Once(attributes, "attributes", ReadAttributes(ref reader));
            }
            else if (reader.ValueTextEquals("targets"u8))
                targets = Once(targets, "targets", Items(ref reader, ReadAttributes));
            else if (reader.ValueTextEquals("indices"u8))
                indices = Once(indices, "indices", Number(ref reader));
            else if (reader.ValueTextEquals("mode"u8))
                mode = Once(mode, "mode", Number(ref reader));
            else
                Skip(ref reader);
        }
        return new(attributes ?? [], Index(indices), (int)Math.Clamp(mode ?? 4, -1, 7), targets ?? []);
    }

    /// <summary>An object of accessors by name, as a primitive's attributes or a morph target give them.</summary>
    static Dictionary<string, int> ReadAttributes(ref Utf8JsonReader reader)
    {
        var attributes = new Dictionary<string, int>();
        if (!AtObject(ref reader))
            return attributes;
        while (Member(ref reader))
        {
            var name = reader.GetString()!;
            if (!attributes.TryAdd(name, Index(Number(ref reader))))
                throw Twice(name);
        }
        return attributes;
    }

    static OutlineAccessor ReadAccessor(ref Utf8JsonReader reader)
    {
        long? count = null, sparse = null;
        if (!AtObject(ref reader))
            return default;
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("count"u8))
                count = Once(count, "count", Number(ref reader));
            else if (reader.ValueTextEquals("sparse"u8))
            {
                reader.Read();
                sparse = Once(sparse, "sparse", ReadCount(ref reader));
            }
            else
                Skip(ref reader);
        }
        // The parser takes no count beyond an int's.
        return new(Math.Clamp(count ?? 0, 0, int.MaxValue), Math.Clamp(sparse ?? 0, 0, int.MaxValue));

        static long ReadCount(ref Utf8JsonReader reader)
        {
            long? count = null;
            if (!AtObject(ref reader))
                return 0;
            while (Member(ref reader))
            {
                if (reader.ValueTextEquals("count"u8))
                    count = Once(count, "count", Number(ref reader));
                else
                    Skip(ref reader);
            }
            return count ?? 0;
        }
    }

    static OutlineAnimation ReadAnimation(ref Utf8JsonReader reader)
    {
        List<int>? channels = null;
        List<(int, int)>? samplers = null;
        if (!AtObject(ref reader))
            return new([], []);
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("channels"u8))
                channels = Once(channels, "channels", Items(ref reader, ReadChannel));
            else if (reader.ValueTextEquals("samplers"u8))
                samplers = Once(samplers, "samplers", Items(ref reader, ReadSampler));
            else
                Skip(ref reader);
        }
        return new(channels ?? [], samplers ?? []);

        static int ReadChannel(ref Utf8JsonReader reader)
        {
            long? sampler = null;
            if (!AtObject(ref reader))
                return -1;
            while (Member(ref reader))
            {
                if (reader.ValueTextEquals("sampler"u8))
                    sampler = Once(sampler, "sampler", Number(ref reader));
                else
                    Skip(ref reader);
            }
            return Index(sampler);
        }

        static (int, int) ReadSampler(ref Utf8JsonReader reader)
        {
            long? input = null, output = null;
            if (!AtObject(ref reader))
                return (-1, -1);
            while (Member(ref reader))
            {
                if (reader.ValueTextEquals("input"u8))
                    input = Once(input, "input", Number(ref reader));
                else if (reader.ValueTextEquals("output"u8))
                    output = Once(output, "output", Number(ref reader));
                else
                    Skip(ref reader);
            }
            return (Index(input), Index(output));
        }
    }

    /// <summary>For each item of the array that follows, what that reads of it.</summary>
    static List<T> Items<T>(ref Utf8JsonReader reader, Item<T> read)
    {
        var items = new List<T>();
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return items;
        }
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(read(ref reader));
        return items;
    }

    /// <summary>The numbers in the member of that name of the object that the reader is at.</summary>
    static List<int> ReadNumbers(ref Utf8JsonReader reader, string member)
    {
        List<int>? numbers = null;
        if (!AtObject(ref reader))
            return [];
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals(member))
                numbers = Once(numbers, member, Numbers(ref reader));
            else
                Skip(ref reader);
        }
        return numbers ?? [];
    }

    /// <summary>The whole numbers of the array that follows; the parser refuses any other item, and any other value.</summary>
    static List<int> Numbers(ref Utf8JsonReader reader)
    {
        var found = new List<int>();
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return found;
        }
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
                found.Add(number);
            else
                reader.Skip();
        }
        return found;
    }

    /// <summary>The whole number that follows, or -1 for a value that is none, which the parser refuses.</summary>
    static long Number(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var number))
            return number;
        reader.Skip();
        return -1;
    }

    static int Index(long? number) => (int)Math.Clamp(number ?? -1, -1, int.MaxValue);

    /// <summary>Whether the reader is at the start of an object; any other value it skips.</summary>
    static bool AtObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
            return true;
        reader.Skip();
        return false;
    }

    /// <summary>Moves to the name of the next member of the object, or returns false at its end.</summary>
    static bool Member(ref Utf8JsonReader reader) => reader.Read() && reader.TokenType == JsonTokenType.PropertyName;

    static void Skip(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    // The parser joins the lists of a member given twice, where other readers keep the first or the last, so such a file
    // is refused rather than read one way here and another there.
    static T Once<T>(T? before, string member, T found) where T : class => before is null ? found : throw Twice(member);

    static long? Once(long? before, string member, long found) => before is null ? found : throw Twice(member);

    static InvalidDataException Twice(string member) => new($"it gives \"{member}\" twice in one object");
}
